/*
 * Assembles the figure as a tree of joints: the hips carry the torso and legs, and the torso
 * carries the head and arms. Each part's origin is its joint and positions are local to the
 * parent, so turning a part swings everything below it. Build creates parents before children and
 * adds the phone last, because it looks up the finished left hand. A side of -1 puts a limb at -X
 * under its L name, and +1 mirrors it to +X under its R name.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// Builds the master under a root object: a friendly toy-like figure about 1.75 m tall, feet on y = 0,
/// facing +Z, one mesh per moving part.
/// </summary>
public static class MasterModel
{
    /// <summary>The phone's resting scale: tucked away inside the hand until a call scales it up.</summary>
    public const float PhoneHidden = 0.01f;

    private static readonly string[] FingerNames = ["Index", "Middle", "Little"];

    public static void Build(SceneObject root, MasterLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var c = look ?? MasterLook.Default;

        // The belt is scaled before it is moved; in the other order its 0.095 offset would be
        // multiplied by 0.04 as well.
        var hips = PartKit.Part(root, MasterParts.Hips, new Vector3(0f, MasterLook.HipHeight, 0f), new MeshBuilder()
            .Blob(new Vector3(0f, 0.03f, 0f), new Vector3(0.175f, 0.11f, 0.12f), c.Trousers, 10, 5)
            .Cylinder(Matrix4x4.CreateScale(0.176f, 0.04f, 0.122f) * Matrix4x4.CreateTranslation(0f, 0.095f, 0f), c.Belt, 10));

        var torso = PartKit.Part(hips, MasterParts.Torso, new Vector3(0f, MasterLook.Waist, 0f), TorsoShape(c));
        BuildHead(torso, c);
        BuildArm(torso, c, MasterParts.ArmL, MasterParts.ForearmL, MasterParts.HandL, -1f);
        BuildArm(torso, c, MasterParts.ArmR, MasterParts.ForearmR, MasterParts.HandR, 1f);
        BuildLeg(hips, c, MasterParts.LegL, MasterParts.ShinL, MasterParts.FootL, -1f);
        BuildLeg(hips, c, MasterParts.LegR, MasterParts.ShinR, MasterParts.FootR, 1f);

        // Needs the left BuildArm call to have run, as the lookup finds HandL by name.
        var phone = PartKit.Part(root.FindDeep(MasterParts.HandL)!, MasterParts.Phone, new Vector3(0.03f, 0f, 0.02f), new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.02f, 0.14f, 0.07f), c.Phone));
        // Shrinks the 0.14 m phone to 1.4 mm.
        phone.Transform.LocalScale = new Vector3(PhoneHidden);
    }

    private static MeshBuilder TorsoShape(MasterLook c)
    {
        float top = MasterLook.ShoulderHeight + 0.05f;
        // Lifting the cylinder by half its height puts its base on the torso's pivot, so it spans
        // 0 to 0.45.
        var place = Matrix4x4.CreateScale(0.17f, top, 0.115f) * Matrix4x4.CreateTranslation(0f, top * 0.5f, 0f);
        var b = new MeshBuilder().Cylinder(place, c.Shirt, 10, 1.18f);
        // Caps the flared top: 0.17 × 1.18 ≈ 0.2 and 0.115 × 1.18 ≈ 0.136, so these radii have to
        // follow the cylinder's scale and flare.
        b.Blob(new Vector3(0f, top, 0f), new Vector3(0.2f, 0.06f, 0.135f), c.Shirt, 10, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            // Part of the torso mesh, so the shoulder caps stay put over the joints while the arms
            // swing.
            b.Blob(new Vector3(side * MasterLook.ShoulderWidth * 0.92f, MasterLook.ShoulderHeight, 0f), new Vector3(0.07f), c.Shirt, 8, 5);
        }

        // Wider than the neck's 0.05 radius, and spans 0.47 to 0.51, around the head's pivot at
        // 0.48.
        b.Rod(new Vector3(0f, top + 0.02f, 0f), new Vector3(0f, top + 0.06f, 0f), 0.065f, c.Collar, 1f, 10);
        b.Blob(new Vector3(0.07f, MasterLook.ShoulderHeight - 0.06f, 0.128f), new Vector3(0.03f, 0.03f, 0.01f), c.Emblem, 8, 4);
        return b;
    }

    private static void BuildHead(SceneObject torso, MasterLook c)
    {
        // Skull centre relative to the neck joint, so the head nods about the neck and not about
        // its own middle.
        var centre = new Vector3(0f, 0.115f, 0.01f);
        var skull = new MeshBuilder()
            .Rod(new Vector3(0f, -0.03f, 0f), new Vector3(0f, 0.05f, 0f), 0.05f, c.Skin, 1f, 8)
            .Blob(centre, new Vector3(0.115f, 0.125f, 0.118f), c.Skin, 12, 8);
        for (int side = -1; side <= 1; side += 2)
        {
            // The skull's surface here is at about z = 0.109 from its centre and the eye reaches
            // 0.117, so only a shallow bulge shows.
            skull.Blob(centre + new Vector3(side * 0.042f, 0.01f, 0.105f), new Vector3(0.016f, 0.02f, 0.012f), c.Eyes, 6, 4);
            skull.Blob(centre + new Vector3(side * 0.114f, 0f, 0f), new Vector3(0.018f, 0.032f, 0.024f), c.Skin, 6, 4);
            skull.Box(new Vector3(side * 0.045f, 0.042f, 0.108f) + centre, new Vector3(0.035f, 0.008f, 0.01f), c.Hair);
        }

        skull.Blob(centre + new Vector3(0f, -0.02f, 0.118f), new Vector3(0.018f, 0.022f, 0.02f), c.Skin, 6, 4);
        skull.Box(centre + new Vector3(0f, -0.062f, 0.104f), new Vector3(0.045f, 0.01f, 0.012f), c.Mouth);
        var head = PartKit.Part(torso, MasterParts.Head, new Vector3(0f, MasterLook.NeckHeight, 0f), skull);

        // Pivots at the skull's centre. Its top is 0.115 + 0.022 + 0.118 = 0.255 above the neck,
        // which makes the figure about 1.755 m tall.
        PartKit.Part(head, MasterParts.Hair, centre, new MeshBuilder()
            .Blob(new Vector3(0f, 0.022f, -0.014f), new Vector3(0.124f, 0.118f, 0.124f), c.Hair, 10, 6)
            .Blob(new Vector3(0.02f, 0.085f, 0.085f), new Vector3(0.085f, 0.035f, 0.05f), c.Hair, 8, 4));
    }

    private static void BuildArm(SceneObject torso, MasterLook c, string arm, string forearm, string hand, float side)
    {
        // The 6° turn takes its sign from side, so the two resting arms mirror each other; forearm
        // and hand inherit it.
        var upper = PartKit.Part(torso, arm, new Vector3(side * MasterLook.ShoulderWidth, MasterLook.ShoulderHeight, 0f),
            new MeshBuilder().Limb(Vector3.Zero, new Vector3(0f, -MasterLook.UpperArm, 0f), 0.052f, c.Shirt, 8),
            PartKit.Turn(0f, 0f, side * 6f));
        var lower = PartKit.Part(upper, forearm, new Vector3(0f, -MasterLook.UpperArm, 0f),
            new MeshBuilder()
                .Limb(Vector3.Zero, new Vector3(0f, -MasterLook.Forearm + 0.02f, 0f), 0.042f, c.Skin, 8)
                .Rod(new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.04f, 0f), 0.05f, c.Shirt, 1f, 8));
        // The palm's top, at 0.295 - 0.05 = 0.245 below the elbow, overlaps the forearm's rounded
        // end at 0.262, leaving no gap at the wrist.
        var palm = PartKit.Part(lower, hand, new Vector3(0f, -MasterLook.Forearm - MasterLook.PalmDrop, 0f), new MeshBuilder()
            .Blob(Vector3.Zero, new Vector3(0.032f, 0.05f, 0.045f), c.Skin, 8, 5));

        // Four fingers of its own on each hand, thumb first: whatever the hand is given to hold comes after them.
        string suffix = side > 0f ? "R" : "L";
        // Finger names are not in MasterParts, so MasterRig declares no index for them.
        PartKit.Part(palm, "Thumb" + suffix, new Vector3(-side * 0.012f, 0.012f, 0.038f), new MeshBuilder()
            .Limb(Vector3.Zero, new Vector3(-side * 0.004f, -0.03f, 0.012f), 0.013f, c.Skin, 5));
        for (int f = 0; f < 3; f++)
        {
            // Gives -0.022, 0 and 0.022: one finger's diameter apart, so neighbours just touch.
            // The same f - 1 shortens the outer two from 0.035 to 0.029.
            float across = (f - 1) * 0.022f;
            PartKit.Part(palm, FingerNames[f] + suffix, new Vector3(0f, -0.045f, across), new MeshBuilder()
                .Limb(Vector3.Zero, new Vector3(0f, -0.035f + (MathF.Abs(f - 1) * 0.006f), 0f), 0.011f, c.Skin, 5));
        }
    }

    private static void BuildLeg(SceneObject hips, MasterLook c, string leg, string shin, string foot, float side)
    {
        // Starts 0.02 above the joint, inside the hips' shape, to hide the seam.
        var thigh = PartKit.Part(hips, leg, new Vector3(side * MasterLook.HipWidth, 0f, 0f),
            new MeshBuilder().Limb(new Vector3(0f, 0.02f, 0f), new Vector3(0f, -MasterLook.Thigh, 0f), 0.072f, c.Trousers, 8));
        var calf = PartKit.Part(thigh, shin, new Vector3(0f, -MasterLook.Thigh, 0f),
            new MeshBuilder().Limb(Vector3.Zero, new Vector3(0f, -MasterLook.Shin + 0.02f, 0f), 0.058f, c.Trousers, 8));
        float a = MasterLook.Ankle;
        // Shoe and sole both end exactly at the ground: 0.38a + 0.62a = a, and the 0.02 thick sole
        // is centred 0.01 above -a. Keep those sums when reshaping the foot.
        PartKit.Part(calf, foot, new Vector3(0f, -MasterLook.Shin, 0f), new MeshBuilder()
            .Blob(new Vector3(0f, -a * 0.38f, 0.05f), new Vector3(0.058f, a * 0.62f, 0.135f), c.Shoes, 8, 5)
            .Box(new Vector3(0f, -a + 0.01f, 0.05f), new Vector3(0.11f, 0.02f, 0.27f), c.Soles));
    }
}
