/*
 * Turns a DogSkeleton and its look into a tree of scene parts, each with its own mesh, for the
 * clips to rotate. Build creates the body first, because the chest, neck, tail and legs hang from
 * it; the head hangs from the neck, and the snout, jaw, mouth and ears from the head. Each
 * position is therefore relative to the parent part, and each mesh is modelled around its own
 * pivot. Sizes are mostly fractions of the look's measures, so one recipe serves every breed,
 * while DogColours picks the part colours and one SpotScatter is handed through all the builders
 * that can carry spots.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// Builds a dog's parts under a root object from its look: a body carrying the chest, neck, head, tail and
/// four two-piece legs, one mesh per part, feet on y = 0 and the nose towards +Z.
/// </summary>
public static class DogModel
{
    private static readonly ColorRgba Tongue = ColorRgba.FromHex("#E0697A");

    /// <summary>What a dog carries is modelled at this radius; the mouth sizes it to the dog's muzzle.</summary>
    public const float CarriedModelRadius = 0.3f;

    /// <summary>A carried ball's radius over the snout's: a little wider than the muzzle, held between the jaws.</summary>
    public const float MouthFit = 1.3f;

    public static void Build(SceneObject root, DogSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(skeleton);
        var look = skeleton.Look;
        var colours = new DogColours(look);
        // The scatter is told whether the pattern has spots at all, so the builders call it
        // without checking the pattern themselves.
        var spots = new SpotScatter(look.Pattern == CoatPattern.Spots, look.Marking);

        var body = PartKit.Part(root, DogParts.Body, new Vector3(0f, skeleton.BodyY, 0f), BodyShape(look, colours, spots));
        // The chest's centre is 0.35 of the depth behind the torso's front end and its radius is
        // 0.38, so it stands out by 0.03 of the depth, about 8 mm on a body 0.25 m deep.
        PartKit.Part(body, DogParts.Chest, new Vector3(0f, -look.BodyDepth * 0.1f, (look.BodyLength * 0.5f) - (look.BodyDepth * 0.35f)), ChestShape(look, colours));

        // The rod starts inside the body and runs 2 cm past the head's pivot, so both ends stay
        // buried and no gap opens when the neck or head turns.
        var neck = PartKit.Part(body, DogParts.Neck, skeleton.NeckBase, new MeshBuilder()
            .Rod(new Vector3(0f, -look.BodyDepth * 0.1f, -look.BodyDepth * 0.05f), skeleton.HeadPivot + (skeleton.NeckDirection * 0.02f), MathF.Min(look.BodyWidth, look.BodyDepth) * 0.3f, colours.Neck, 0.85f, 8));
        BuildHead(neck, skeleton, colours, spots);
        BuildTail(body, skeleton, colours, spots);

        // Side is -1 for left and 1 for right, and mirrors the leg across x = 0.
        BuildLeg(body, skeleton, colours, spots, DogParts.LegFL, DogParts.PawFL, -1f, skeleton.FrontZ, front: true);
        BuildLeg(body, skeleton, colours, spots, DogParts.LegFR, DogParts.PawFR, 1f, skeleton.FrontZ, front: true);
        BuildLeg(body, skeleton, colours, spots, DogParts.LegBL, DogParts.PawBL, -1f, skeleton.BackZ, front: false);
        BuildLeg(body, skeleton, colours, spots, DogParts.LegBR, DogParts.PawBR, 1f, skeleton.BackZ, front: false);
    }

    private static MeshBuilder BodyShape(DogLook look, DogColours colours, SpotScatter spots)
    {
        float w = look.BodyWidth;
        float d = look.BodyDepth;
        float l = look.BodyLength;
        var b = new MeshBuilder();
        // Turned a tenth of a segment round its axis so a ridge of the ten-sided barrel runs along the back.
        var barrel = Matrix4x4.CreateRotationY(MathF.PI / 10f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateScale(w / d, 1f, 1f);
        // The matrices apply from left to right: turn 18 degrees about the capsule's own axis
        // (half of one 36 degree side), lay it along z, then scale x. Scaling last makes the
        // squeeze act on the width: 0.2 m wide and 0.25 m deep gives a factor of 0.8.
        b.Capsule(d * 0.5f, l, barrel, look.Coat, 10);
        // Markings are ellipsoids sunk into the barrel, and only what rises past its surface
        // shows. The saddle tops out at 0.16 + 0.4 = 0.56 of the depth against the barrel's 0.5;
        // the other two reach 0.54. Shrinking one below 0.5 hides it. Blaze and Spots add nothing
        // here.
        switch (look.Pattern)
        {
            case CoatPattern.Patches:
                b.Blob(new Vector3(0f, d * 0.2f, -l * 0.22f), new Vector3(w * 0.45f, d * 0.34f, l * 0.2f), look.Marking);
                break;
            case CoatPattern.Saddle:
                b.Blob(new Vector3(0f, d * 0.16f, -l * 0.06f), new Vector3(w * 0.53f, d * 0.4f, l * 0.36f), look.Marking);
                break;
            case CoatPattern.Mask:
                b.Blob(new Vector3(0f, d * 0.18f, -l * 0.02f), new Vector3(w * 0.48f, d * 0.36f, l * 0.42f), look.Marking);
                break;
        }

        if (colours.PaleBelly)
        {
            // Reaches 0.54 of the depth below the centre, just through the barrel's underside, but
            // is narrower than the barrel at the sides, so the pale colour shows only underneath.
            b.Blob(new Vector3(0f, -d * 0.2f, 0f), new Vector3(w * 0.43f, d * 0.34f, l * 0.36f), look.Light);
        }

        // Spots sit on the upper two thirds of the barrel, clear of the chest and the rump caps.
        for (int i = 0; i < 16; i++)
        {
            float z = spots.Range(-l * 0.4f, l * 0.4f);
            // The angle is in radians from the top of the back. At 2 the height is cos(2) * d / 2,
            // about 0.21 of the depth below the centre, so spots go a little past the widest point
            // but not under the belly.
            float around = spots.Range(-2f, 2f);
            // Dividing by width and depth gives the true normal of the oval cross-section. On a
            // body narrower than deep it leans further sideways than the angle itself, which lets
            // a spot lie flat.
            var normal = Vector3.Normalize(new Vector3(MathF.Sin(around) / w, MathF.Cos(around) / d, 0f));
            spots.Add(b, new Vector3(MathF.Sin(around) * w * 0.5f, MathF.Cos(around) * d * 0.5f, z), normal, spots.Range(0.028f, 0.045f));
        }

        return b;
    }

    private static MeshBuilder ChestShape(DogLook look, DogColours colours)
    {
        var radii = new Vector3(look.BodyWidth * 0.46f, look.BodyDepth * 0.44f, look.BodyDepth * 0.38f);
        return new MeshBuilder().Blob(Vector3.Zero, radii, colours.Chest, 10, 6);
    }

    private static void BuildHead(SceneObject neck, DogSkeleton s, DogColours colours, SpotScatter spots)
    {
        var look = s.Look;
        float hr = look.HeadRadius;
        // The skull and its markings are placed around this centre, which is measured from the
        // head's pivot, so the head turns at the neck and not about its own middle.
        var c = s.HeadCentre;
        var skull = new MeshBuilder().Blob(c, new Vector3(hr * 0.95f, hr * 0.88f, hr), colours.Skull, 10, 6);
        switch (look.Pattern)
        {
            case CoatPattern.Patches:
            case CoatPattern.Saddle:
            case CoatPattern.Blaze:
                skull.Blob(c + new Vector3(0f, hr * 0.3f, hr * 0.72f), new Vector3(hr * 0.2f, hr * 0.5f, hr * 0.32f), look.Light, 6, 4);
                break;
            case CoatPattern.Mask:
                // The cap reaches past the skull at the top, sides and back but stops at 0.8 of
                // the head radius in front, where the skull reaches 1.0, so the face stays pale.
                // The smaller blob after it runs the coat colour down the forehead.
                skull.Blob(c + new Vector3(0f, hr * 0.3f, -hr * 0.14f), new Vector3(hr * 0.99f, hr * 0.68f, hr * 0.94f), look.Coat);
                skull.Blob(c + new Vector3(0f, hr * 0.42f, hr * 0.6f), new Vector3(hr * 0.16f, hr * 0.34f, hr * 0.3f), look.Coat, 6, 4);
                break;
        }

        for (int side = -1; side <= 1; side += 2)
        {
            skull.Blob(c + new Vector3(side * hr * 0.42f, hr * 0.16f, hr * 0.8f), new Vector3(hr * 0.13f), look.Eye, 6, 4);
        }

        // The head's two spots have fixed places, unlike the scattered ones on the body.
        spots.Add(skull, c + new Vector3(hr * 0.5f, hr * 0.5f, -hr * 0.3f), new Vector3(0.6f, 0.6f, -0.3f), hr * 0.24f);
        spots.Add(skull, c + new Vector3(-hr * 0.62f, hr * 0.1f, hr * 0.3f), new Vector3(-0.8f, 0.1f, 0.4f), hr * 0.2f);
        var head = PartKit.Part(neck, DogParts.Head, s.HeadPivot, skull);

        float sl = look.SnoutLength;
        float sr = look.SnoutRadius;
        PartKit.Part(head, DogParts.Snout, s.SnoutBase, new MeshBuilder()
            .Blob(new Vector3(0f, 0f, sl * 0.45f), new Vector3(sr, sr * 0.82f, sl * 0.6f), colours.Muzzle)
            .Blob(new Vector3(0f, sr * 0.32f, sl * 1.0f), new Vector3(sr * 0.5f, sr * 0.4f, sr * 0.35f), look.Nose, 6, 4));
        // The jaw is a part of its own, pivoted at its hinge, so clips can open it. The tongue
        // belongs to the same mesh and moves with it; its top is at 0.4 of the snout radius
        // against the jaw's 0.32, so it shows above the jaw.
        PartKit.Part(head, DogParts.Jaw, s.JawHinge, new MeshBuilder()
            .Blob(new Vector3(0f, 0f, (sl * 0.5f) + (hr * 0.1f)), new Vector3(sr * 0.8f, sr * 0.32f, sl * 0.55f), colours.Muzzle, 8, 4)
            .Blob(new Vector3(0f, sr * 0.25f, (sl * 0.5f) + (hr * 0.1f)), new Vector3(sr * 0.55f, sr * 0.15f, sl * 0.4f), Tongue, 6, 3));
        // A part without a mesh, used only as the place where carried things attach.
        var mouth = PartKit.Part(head, DogParts.Mouth, s.Mouth);

        // The mouth sizes what it takes to its first child's fixed scale, so its own scale sets how big that looks.
        mouth.Transform.LocalScale = new Vector3(sr * MouthFit / (CarriedModelRadius * AdjustChild.ChildScale));
        // The child's fixed scale cancels against the divisor above, so a model of radius 0.3 ends
        // up at 1.3 snout radii: a 0.05 m snout holds a ball of 0.065 m.
        mouth.AddComponent<AdjustChild>();

        BuildEar(head, s, colours, DogParts.EarL, -1f);
        BuildEar(head, s, colours, DogParts.EarR, 1f);
    }

    private static void BuildEar(SceneObject head, DogSkeleton s, DogColours colours, string name, float side)
    {
        var look = s.Look;
        float e = look.EarSize;
        // The skeleton gives the right ear's pivot, and side flips x for the left one. The
        // sideways angles below are multiplied by side for the same reason.
        var pivot = new Vector3(s.EarPivot.X * side, s.EarPivot.Y, s.EarPivot.Z);
        var b = new MeshBuilder();
        Quaternion rest;
        switch (look.Ears)
        {
            case EarStyle.Floppy:
                // The thickness has a floor of 18 mm, which applies to ears smaller than 0.15 m,
                // so that a small floppy ear does not become a thin sheet.
                b.Blob(new Vector3(side * e * 0.06f, -e * 0.42f, 0f), new Vector3(MathF.Max(0.018f, e * 0.12f), e * 0.52f, e * 0.3f), colours.Ear, 8, 4);
                rest = PartKit.Turn(-8f, 0f, side * 12f);
                break;
            case EarStyle.Folded:
                b.Cone(Matrix4x4.CreateScale(e * 0.36f, e, e * 0.12f) * Matrix4x4.CreateTranslation(0f, e * 0.5f, 0f), colours.Ear, 6);
                // The cone is built pointing up, and 95 degrees of pitch folds it forward to just
                // below level.
                rest = PartKit.Turn(95f, 0f, -side * 30f);
                break;
            default:
                b.Cone(Matrix4x4.CreateScale(e * 0.34f, e, e * 0.14f) * Matrix4x4.CreateTranslation(0f, e * 0.5f, 0f), colours.Ear, 6);
                // A smaller pale cone set slightly forward, so it shows as the inside of the ear.
                b.Cone(Matrix4x4.CreateScale(e * 0.2f, e * 0.7f, e * 0.05f) * Matrix4x4.CreateTranslation(0f, e * 0.4f, e * 0.1f), look.Light, 6);
                rest = PartKit.Turn(-8f, 0f, -side * 12f);
                break;
        }

        PartKit.Part(head, name, pivot, b, rest);
    }

    private static void BuildTail(SceneObject body, DogSkeleton s, DogColours colours, SpotScatter spots)
    {
        var look = s.Look;
        float r = look.TailRadius;
        var baseShape = new MeshBuilder();
        var tipShape = new MeshBuilder();
        // Both tail pieces are modelled straight back along -z; the raise comes only from the rest
        // rotations given to the parts at the end.
        var back = -Vector3.UnitZ;
        if (look.Tail is TailStyle.Stub or TailStyle.Curled)
        {
            // Fluffy tails are strings of blobs rather than rods.
            baseShape.Blob(back * (s.TailBaseLength * 0.5f), new Vector3(r, r, (s.TailBaseLength * 0.5f) + (r * 0.5f)), look.Coat, 8, 4);
            tipShape.Blob(back * (s.TailTipLength * 0.5f), new Vector3(r * 0.9f, r * 0.9f, (s.TailTipLength * 0.5f) + (r * 0.4f)), colours.TailTip, 8, 4);
        }
        else
        {
            baseShape.Rod(Vector3.Zero, back * s.TailBaseLength, r, look.Coat, 0.85f, 6);
            // This ball has the radius the tip starts with, 0.85 of the tail's, and covers the
            // seam when the tip bends.
            baseShape.Blob(back * s.TailBaseLength, new Vector3(r * 0.85f), look.Coat, 6, 3);
            tipShape.Rod(Vector3.Zero, back * s.TailTipLength, r * 0.85f, colours.TailTip, 0.35f, 6);
            spots.Add(baseShape, back * (s.TailBaseLength * 0.5f) + new Vector3(0f, r * 0.8f, 0f), Vector3.UnitY, r * 0.9f);
        }

        var tail = PartKit.Part(body, DogParts.Tail, s.TailBase, baseShape, PartKit.Turn(s.TailRaise, 0f, 0f));
        // The tip hangs from the end of the base, so its raise adds to the base's: 20 and 10
        // degrees leave the tip at 30. The sitting clip subtracts these same angles, so a change
        // here moves that pose too.
        PartKit.Part(tail, DogParts.TailTip, back * s.TailBaseLength, tipShape, PartKit.Turn(s.TailTipRaise, 0f, 0f));
    }

    private static void BuildLeg(SceneObject body, DogSkeleton s, DogColours colours, SpotScatter spots, string legName, string pawName, float side, float z, bool front)
    {
        var look = s.Look;
        float lr = look.LegRadius;
        // Hind thighs are thicker than the front ones: for a leg radius of 0.04 m, 0.05 against
        // 0.042.
        float upperRadius = front ? lr * 1.05f : lr * 1.25f;
        // The limb starts 0.6 of a leg radius above the joint, inside the body, to keep the
        // shoulder or hip closed as the leg swings.
        var upper = new MeshBuilder().Limb(new Vector3(0f, lr * 0.6f, 0f), new Vector3(0f, -s.Upper, 0f), upperRadius, colours.Leg, 6);
        spots.Add(upper, new Vector3(side * upperRadius * 0.95f, -s.Upper * 0.45f, 0f), new Vector3(side, 0f, 0.2f), lr * 0.7f);
        var leg = PartKit.Part(body, legName, new Vector3(side * s.LegX, s.JointY, z), upper);

        float pawHeight = lr;
        // The paw's centre is half its height above the end of the leg and its vertical radius is
        // the same half, so the sole is exactly at -Lower. The shin stops at 0.9 of the paw's
        // height, just inside the paw's top.
        var lower = new MeshBuilder()
            .Limb(Vector3.Zero, new Vector3(0f, -(s.Lower - (pawHeight * 0.9f)), 0f), lr * 0.85f, colours.Leg, 6)
            .Blob(new Vector3(0f, -s.Lower + (pawHeight * 0.5f), lr * 0.45f), new Vector3(lr * 1.15f, pawHeight * 0.5f, lr * 1.5f), colours.Paw, 6, 4);
        // The part named as the paw is the whole lower leg with the paw on it, hinged at the end
        // of the upper piece, so rotating it bends the knee. A dog stands on y = 0 only while
        // BodyY + JointY equals Upper + Lower.
        PartKit.Part(leg, pawName, new Vector3(0f, -s.Upper, 0f), lower);
    }
}
