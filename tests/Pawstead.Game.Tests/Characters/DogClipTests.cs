/*
 * Checks the dogs' animation clips by measuring poses instead of comparing key frames. A table
 * lists which part should move in which state, between which two moments and by how much, and a
 * theory runs each row against each dog. A second theory samples the states in which a dog should
 * stay on the ground and measures its lowest drawn vertex. Poses come from freshly built stages,
 * so no sample inherits animation state from another.
 */
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Characters;

public sealed class DogClipTests
{
    /// <summary>
    /// Negative, so that it cannot be mistaken for a clip time: 0 is a real moment, used by the
    /// running and swimming rows. Snapshot plays nothing when it gets this value.
    /// </summary>
    private const float Rest = -1f;

    // state, part, what to look for, at (normalised time), compared with (normalised time or rest), by at least
    // (a share of the shoulder height, or degrees for turns).
    private static readonly (string State, string Part, PoseMeasure Measure, float At, float From, float Amount)[] Moves =
    [
        (DogStates.Idle, DogParts.Tail, PoseMeasure.Turns, 0.15f, 0.05f, 10f),
        (DogStates.Walk, DogParts.PawFL, PoseMeasure.Moves, 0.75f, 0.37f, 0.12f),
        (DogStates.Walk, DogParts.PawBR, PoseMeasure.Moves, 0.5f, 0.12f, 0.12f),
        (DogStates.Run, DogParts.PawFR, PoseMeasure.Moves, 0.94f, 0.42f, 0.25f),
        (DogStates.Run, DogParts.PawBL, PoseMeasure.Moves, 0.36f, 0f, 0.25f),
        (DogStates.Sit, DogParts.Body, PoseMeasure.Turns, 0.5f, Rest, 12f),
        (DogStates.Sit, DogParts.Body, PoseMeasure.Lower, 0.5f, Rest, 0.08f),
        (DogStates.Lie, DogParts.Body, PoseMeasure.Lower, 0.5f, Rest, 0.25f),
        (DogStates.Bark, DogParts.Jaw, PoseMeasure.Turns, 0.17f, Rest, 15f),
        (DogStates.Bark, DogParts.Neck, PoseMeasure.Turns, 0.17f, Rest, 12f),
        (DogStates.Eat, DogParts.Mouth, PoseMeasure.Lower, 0.5f, Rest, 0.4f),
        (DogStates.Eat, DogParts.Jaw, PoseMeasure.Turns, 0.1f, 0.3f, 8f),
        (DogStates.Drink, DogParts.Mouth, PoseMeasure.Lower, 0.5f, Rest, 0.4f),
        (DogStates.Swim, DogParts.Body, PoseMeasure.Lower, 0.5f, Rest, 0.2f),
        (DogStates.Swim, DogParts.PawFL, PoseMeasure.Moves, 0.5f, 0f, 0.1f),
        (DogStates.Jump, DogParts.Body, PoseMeasure.Higher, 0.47f, Rest, 0.12f),
        (DogStates.PickUp, DogParts.Mouth, PoseMeasure.Lower, 0.45f, Rest, 0.4f),
        (DogStates.PickUp, DogParts.Jaw, PoseMeasure.Turns, 0.3f, Rest, 15f),
        (DogStates.Drop, DogParts.Jaw, PoseMeasure.Turns, 0.47f, Rest, 15f),
        (DogStates.Appear, DogParts.Body, PoseMeasure.Turns, 0.3f, Rest, 60f),
        (DogStates.Appear, DogParts.Body, PoseMeasure.Higher, 0.27f, Rest, 0.1f),
    ];

    /// <summary>
    /// Hands out indices into Moves, so a failing case is identified by dog and row number. With
    /// six dogs and 21 rows this makes 126 cases.
    /// </summary>
    public static TheoryData<int, int> EveryDogAndMove()
    {
        var data = new TheoryData<int, int>();
        for (int dog = 0; dog < CharacterLibrary.DogCount; dog++)
        {
            for (int move = 0; move < Moves.Length; move++)
            {
                data.Add(dog, move);
            }
        }

        return data;
    }

    /// <summary>
    /// Jump and Appear are not in this list, as the table above expects the body to rise in them.
    /// </summary>
    public static TheoryData<int, string> EveryDogStanding()
    {
        var data = new TheoryData<int, string>();
        for (int dog = 0; dog < CharacterLibrary.DogCount; dog++)
        {
            foreach (var state in new[] { DogStates.Idle, DogStates.Walk, DogStates.Sit, DogStates.Lie, DogStates.Bark, DogStates.Eat, DogStates.Drink })
            {
                data.Add(dog, state);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryDogAndMove))]
    public void Each_clip_moves_the_parts_it_is_about(int dog, int move)
    {
        var (state, part, measure, at, from, amount) = Moves[move];
        // Distances are divided by the dog's own shoulder height, so one table serves small and
        // large breeds. With a shoulder at 0.6 m, an amount of 0.25 asks for 0.15 m. Turns ignore
        // the height and are in degrees.
        float height = DogTable.Looks[dog].ShoulderHeight;
        var earlier = Snapshot(dog, state, from, part);
        var later = Snapshot(dog, state, at, part);

        // Lower and Higher are signed, so a move in the wrong direction gives a negative change
        // and fails.
        float change = PartSnapshot.Change(measure, earlier, later, height);

        Assert.True(change >= amount, $"{DogTable.Dogs[dog].Breed} '{state}': {part} {measure} by {change:F3}, wanted {amount}");
    }

    [Theory]
    [MemberData(nameof(EveryDogStanding))]
    public void Paws_and_rump_stay_on_the_ground(int dog, string state)
    {
        // Samples 0.1, 0.3, 0.5, 0.7 and 0.9 of the clip, staying clear of both ends.
        for (float at = 0.1f; at < 1f; at += 0.2f)
        {
            var stage = new CharacterStage();
            var root = stage.Spawn(CharacterLibrary.Dog(dog));
            stage.PlayTo(root, state, at);
            // The absolute value below makes hovering fail as well as sinking, beyond 2 cm either
            // way.
            float lowest = CharacterStage.LowestPoint(root);
            Assert.True(MathF.Abs(lowest) < 0.02f, $"{DogTable.Dogs[dog].Breed} '{state}' at {at:F1}: lowest point at {lowest:F3} m");
        }
    }

    private static PartSnapshot Snapshot(int dog, string state, float at, string part)
    {
        var stage = new CharacterStage();
        var root = stage.Spawn(CharacterLibrary.Dog(dog));
        // For Rest the dog stays as spawned, with no state played and no engine step.
        if (at >= 0f)
        {
            stage.PlayTo(root, state, at);
        }

        return PartSnapshot.Of(root, part);
    }
}
