/*
 * Makes twelve paper pieces under one root, all moved by a single Drift clip. Each piece is a
 * child whose name is also registered as a part of the clip, and the part numbers returned are
 * what the pose function uses on every evaluation. The root is returned inactive, so the caller
 * must activate it to show the confetti.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using H = Pawstead.Game.Content.Places.Arena.HurdleColours;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>The run's festive touch: bright paper pieces drifting and turning over the start and finish gate.</summary>
public static class ConfettiBuilder
{
    private const int Pieces = 12;
    private const float Cycle = 3f;

    public static SceneObject Build(SceneObject parent, Vector3 over)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild("Confetti");
        root.Transform.Position = over;
        ColorRgba[] colours = [H.Red, H.Blue, H.Yellow, H.Green, H.Orange, H.White];
        var clip = new AnimationClip("Drift", Cycle);
        var parts = new int[Pieces];
        // A fixed seed gives the same layout on every build.
        var random = new Random(7);
        var homes = new Vector3[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            string name = "Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            parts[i] = clip.Part(name);
            var piece = root.CreateChild(name);
            // Spreads the pieces up to 0.6 either way along X, 1.5 upwards and 2 either way along
            // Z, across the gate.
            homes[i] = new Vector3((float)(random.NextDouble() - 0.5) * 1.2f, (float)random.NextDouble() * 1.5f, (float)(random.NextDouble() - 0.5) * 4f);
            piece.Transform.LocalPosition = homes[i];
            var b = new MeshBuilder();
            b.Box(Vector3.Zero, new Vector3(0.09f, 0.015f, 0.06f), colours[i % colours.Length]);
            var mesh = b.Build(name);
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.CastShadows = false;
            });
        }

        clip.PoseFunction = (t, pose) =>
        {
            for (int i = 0; i < Pieces; i++)
            {
                // The offset per piece keeps them out of step. The remainder of phase takes the
                // height from 0.3 down to -0.3 once in each cycle: for piece 0 it is 0 at 1.5
                // seconds.
                float phase = (t / Cycle) + (i * 0.137f);
                float a = MathF.Tau * phase;
                pose.Move(parts[i], 0.25f * MathF.Sin(a + i), -0.6f * ((phase % 1f) - 0.5f), 0.2f * MathF.Cos(a * 0.5f));
                pose.Rotate(parts[i], 360f * phase, 200f * phase, 90f * MathF.Sin(a));
            }
        };
        root.AddComponent<Animator>(a => a.Controller = new AnimatorController("Confetti").AddState("Drift", clip));
        root.SetActive(false);
        return root;
    }
}
