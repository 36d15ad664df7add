using System.Numerics;
using Pawstead.Engine.Rendering;
using H = Pawstead.Game.Content.Places.Arena.HurdleColours;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>
/// A hurdle's number in the course, as a round white board with the digits painted on in blocky strokes, facing
/// the dog on its way in (−Z), with a short stem under it.
/// </summary>
internal static class NumberBoard
{
    private const float DigitWidth = 0.16f;
    private const float DigitHeight = 0.3f;
    private const float Stroke = 0.045f;

    // Strokes a to g: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly byte[] Digits = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    public static Mesh Build(int number)
    {
        var b = new MeshBuilder();
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float radius = text.Length > 1 ? 0.34f : 0.27f;
        var disc = Matrix4x4.CreateScale(radius, 0.04f, radius) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        b.Cylinder(disc, H.White, 16);
        var rim = Matrix4x4.CreateScale(radius + 0.03f, 0.03f, radius + 0.03f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, 0.012f);
        b.Cylinder(rim, H.Red, 16);
        float pitch = DigitWidth + 0.08f;
        float x = -(text.Length - 1) * pitch * 0.5f;
        foreach (char c in text)
        {
            Digit(b, Digits[c - '0'], new Vector3(x, 0f, -0.03f));
            x += pitch;
        }

        b.Box(new Vector3(0f, -radius - 0.4f, 0.02f), new Vector3(0.05f, 0.8f, 0.05f), H.Steel);
        return b.Build("HurdleNumber" + text);
    }

    // Seen from −Z, +X is on the viewer's right.
    private static void Digit(MeshBuilder b, byte strokes, Vector3 centre)
    {
        float w = DigitWidth * 0.5f;
        float h = DigitHeight * 0.5f;
        var across = new Vector3(DigitWidth, Stroke, 0.02f);
        var down = new Vector3(Stroke, h + (Stroke * 0.5f), 0.02f);
        (Vector3 At, Vector3 Size)[] all =
        [
            (new Vector3(0f, h, 0f), across),
            (new Vector3(w, h * 0.5f, 0f), down),
            (new Vector3(w, -h * 0.5f, 0f), down),
            (new Vector3(0f, -h, 0f), across),
            (new Vector3(-w, -h * 0.5f, 0f), down),
            (new Vector3(-w, h * 0.5f, 0f), down),
            (Vector3.Zero, across),
        ];
        for (int i = 0; i < all.Length; i++)
        {
            if ((strokes & (1 << i)) != 0)
            {
                b.Box(centre + all[i].At, all[i].Size, H.Navy);
            }
        }
    }
}
