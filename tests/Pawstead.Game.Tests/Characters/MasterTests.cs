/*
 * Checks the master's model and his animation clips. The model tests look at height, triangle
 * count, parts, states and the parameter that switches him to the ball game. The clip tests take a
 * pose at two moments, each on a fresh stage, and require a listed part to have moved or turned
 * far enough between them. Others check that his feet stay on the floor, that he sits at seat
 * height and that the phone reaches his ear. Clip samples go through the local PlayTo, which
 * prepares the ball game before playing it.
 */
using Pawstead.Engine.Animation;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Characters;

public sealed class MasterTests
{
    /// <summary>
    /// Stands for the pose as spawned. It is negative because Snapshot plays a state for any time
    /// from 0 upwards.
    /// </summary>
    private const float Rest = -1f;

    // state, part, what to look for, at (normalised time), compared with (normalised time or rest), by at least
    // (a share of his height, or degrees for turns).
    private static readonly (string State, string Part, PoseMeasure Measure, float At, float From, float Amount)[] Moves =
    [
        (MasterStates.Idle, MasterParts.Head, PoseMeasure.Turns, 0.25f, 0.75f, 15f),
        (MasterStates.Walk, MasterParts.ShinL, PoseMeasure.Moves, 0.25f, 0.75f, 0.12f),
        (MasterStates.Walk, MasterParts.HandR, PoseMeasure.Moves, 0.25f, 0.75f, 0.08f),
        (MasterStates.Rallying, MasterParts.Torso, PoseMeasure.Turns, 0.25f, Rest, 25f),
        (MasterStates.Rallying, MasterParts.HandL, PoseMeasure.Higher, 0.75f, 0.25f, 0.1f),
        (MasterStates.Throw, MasterParts.HandR, PoseMeasure.Higher, MasterStates.ThrowReleaseTime, Rest, 0.5f),
        (MasterStates.Sitting, MasterParts.Hips, PoseMeasure.Lower, 0.5f, Rest, 0.22f),
        (MasterStates.Phone, MasterParts.HandL, PoseMeasure.Higher, 0.5f, Rest, 0.3f),
        (MasterStates.Phone, MasterParts.Hips, PoseMeasure.Turns, 0.125f, 0.375f, 15f),
        (MasterStates.Waving, MasterParts.HandR, PoseMeasure.Higher, 0.25f, Rest, 0.5f),
        (MasterStates.Waving, MasterParts.ForearmR, PoseMeasure.Turns, 0.125f, 0.375f, 30f),
        (MasterStates.Stretching, MasterParts.HandL, PoseMeasure.Higher, 0.3f, Rest, 0.5f),
        (MasterStates.PlayingBall, MasterParts.HandR, PoseMeasure.Higher, 0.1f, 0.4f, 0.04f),
    ];

    /// <summary>
    /// Yields row numbers of Moves, so a new row is tested without further changes here.
    /// </summary>
    public static TheoryData<int> EveryMove()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Moves.Length; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Fact]
    public void The_master_is_a_175_cm_figure_standing_on_the_ground_with_his_parts_and_states()
    {
        var stage = new CharacterStage();
        var master = stage.Spawn(CharacterLibrary.Master);

        var bounds = CharacterStage.WorldBounds(master);
        Assert.InRange(bounds.Min.Y, -0.005f, 0.005f);
        // Measures the drawn meshes, hair included, so 175 cm has 5 cm of room either way.
        Assert.InRange(bounds.Max.Y, 1.7f, 1.8f);
        Assert.InRange(CharacterStage.Triangles(master), 500, 3000);
        foreach (var name in MasterParts.All)
        {
            // Throws for a missing part, which fails the test with the part's name.
            CharacterStage.Part(master, name);
        }

        var controller = master.RequireComponent<Animator>().Controller!;
        foreach (var state in MasterStates.All)
        {
            Assert.True(controller.HasState(state), state);
        }

        // The ball game depends on this parameter; having the state alone would not let him enter
        // it.
        Assert.True(controller.HasBool(MasterStates.Playing));
        Assert.Empty(stage.Sink.Lines);
    }

    [Fact]
    public void Playing_switches_his_idle_to_the_ball_game_and_back()
    {
        var stage = new CharacterStage();
        var animator = stage.Spawn(CharacterLibrary.Master).RequireComponent<Animator>();
        // Lets the animator settle in its starting state before the parameter changes.
        stage.Engine.Step(CharacterStage.Frame);

        animator.SetBool(MasterStates.Playing, true);
        stage.Engine.Step(CharacterStage.Frame);
        // One frame is enough for the switch to show in CurrentState, and the same holds on the
        // way back.
        Assert.Equal(MasterStates.PlayingBall, animator.CurrentState);

        animator.SetBool(MasterStates.Playing, false);
        stage.Engine.Step(CharacterStage.Frame);
        Assert.Equal(MasterStates.Idle, animator.CurrentState);
    }

    [Theory]
    [MemberData(nameof(EveryMove))]
    public void Each_clip_moves_the_parts_it_is_about(int move)
    {
        var (state, part, measure, at, from, amount) = Moves[move];
        var earlier = Snapshot(state, from, part);
        var later = Snapshot(state, at, part);

        // 1.75 is his height in metres, which turns distances into shares of it. Sitting asks for
        // 0.22, so his hips must drop by at least 0.385 m from rest. Turns are in degrees and
        // ignore it.
        float change = PartSnapshot.Change(measure, earlier, later, 1.75f);

        Assert.True(change >= amount, $"'{state}': {part} {measure} by {change:F3}, wanted {amount}");
    }

    [Theory]
    [InlineData(MasterStates.Idle)]
    [InlineData(MasterStates.Walk)]
    [InlineData(MasterStates.Rallying)]
    [InlineData(MasterStates.Throw)]
    [InlineData(MasterStates.Phone)]
    [InlineData(MasterStates.Waving)]
    [InlineData(MasterStates.PlayingBall)]
    public void His_lower_foot_stays_on_the_ground(string state)
    {
        // Takes five samples, from 0.1 to 0.9 in steps of 0.2, each on a new stage so that none
        // carries over the previous pose.
        for (float at = 0.1f; at < 1f; at += 0.2f)
        {
            var stage = new CharacterStage();
            var master = stage.Spawn(CharacterLibrary.Master);
            PlayTo(stage, master, state, at);
            // The lowest vertex of the whole figure is used, so a raised foot during a step does
            // no harm as long as the other one is down.
            float lowest = CharacterStage.LowestPoint(master);
            Assert.True(MathF.Abs(lowest) < 0.02f, $"'{state}' at {at:F1}: lowest point at {lowest:F3} m");
        }
    }

    [Fact]
    public void Sitting_puts_his_hips_at_seat_height_with_his_feet_on_the_floor()
    {
        var stage = new CharacterStage();
        var master = stage.Spawn(CharacterLibrary.Master);
        stage.PlayTo(master, MasterStates.Sitting, 0.5f);

        // The hips' pivot may lie 2 cm below to 4 cm above the seat height. The next check makes
        // sure he gets there by bending his legs and not by sinking through the floor.
        Assert.InRange(CharacterStage.Part(master, MasterParts.Hips).Transform.Position.Y, MasterLook.SeatHeight - 0.02f, MasterLook.SeatHeight + 0.04f);
        Assert.InRange(CharacterStage.LowestPoint(master), -0.02f, 0.02f);
    }

    [Fact]
    public void On_the_phone_the_phone_is_full_size_at_his_ear()
    {
        var stage = new CharacterStage();
        var master = stage.Spawn(CharacterLibrary.Master);
        // The transform is kept, not a copy of its values, so the checks after playing read the
        // new pose from it.
        var phone = CharacterStage.Part(master, MasterParts.Phone).Transform;
        // The phone is part of him in every state and is hidden by scaling it down, so the size
        // tells whether it is in use. LossyScale includes the scale of its parents.
        Assert.True(phone.LossyScale.X < 0.05f, "tucked away while not on a call");

        stage.PlayTo(master, MasterStates.Phone, 0.5f);

        // The pivot of the hair part serves as the position of the head.
        var head = CharacterStage.Part(master, MasterParts.Hair).Transform.Position;
        Assert.InRange(phone.LossyScale.X, 0.9f, 1.1f);
        Assert.True(System.Numerics.Vector3.Distance(phone.Position, head) < 0.2f, $"phone {phone.Position}, head {head}");
    }

    private static PartSnapshot Snapshot(string state, float at, string part)
    {
        var stage = new CharacterStage();
        var master = stage.Spawn(CharacterLibrary.Master);
        if (at >= 0f)
        {
            PlayTo(stage, master, state, at);
        }

        return PartSnapshot.Of(master, part);
    }

    // The ball game is reached the way the game reaches it: through the "playing" parameter.
    private static void PlayTo(CharacterStage stage, Pawstead.Engine.Core.SceneObject master, string state, float at)
    {
        // While Playing is false the controller leads from the ball game back to idle, so playing
        // the state without it would sample the wrong clip. It has to be set first, because the
        // stage steps the engine as soon as it plays.
        if (state == MasterStates.PlayingBall)
        {
            master.RequireComponent<Animator>().SetBool(MasterStates.Playing, true);
        }

        stage.PlayTo(master, state, at);
    }
}
