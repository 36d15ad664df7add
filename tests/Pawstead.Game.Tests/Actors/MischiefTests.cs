/*
 * Pushes physical props about with the dog and checks which of them count as mischief. Build makes
 * a stage with a count of 20, a floor and, if asked, the EnableEmojis gate; Prop adds a rigid body
 * with a marker; Knock and Push walk the dog into it. A counted prop takes one off the chain's
 * naughtinessCount in objective 6, and the count reaching 14 completes that objective.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.State;

namespace Pawstead.Game.Tests.Actors;

public sealed class MischiefTests
{
    /// <summary>
    /// The rows separate marking from counting. In objective 6 with the gate, six props take 20 to
    /// 14; in objective 5 they are marked but the count stays 20; without the gate they are not
    /// even marked.
    /// </summary>
    [Theory]
    [InlineData(6, true, 14, true)]
    [InlineData(5, true, 20, true)]
    [InlineData(6, false, 20, false)]
    public void From_a_count_of_twenty_the_sixth_knocked_prop_completes_the_mischief_objective(int objective, bool gate, int count, bool marked)
    {
        var story = Build(objective, gate);
        var props = new List<MischiefIncrement>();
        for (int i = 0; i < 6; i++)
        {
            // Props stand two units apart along X while the dog walks along Z, so one pass touches
            // one prop.
            props.Add(Prop(story, new Vector3(i * 2f, 0.2f, 0f)));
        }

        for (int i = 0; i < 6; i++)
        {
            Knock(story, props[i]);
            if (i == 4 && objective == 6 && gate)
            {
                // Five props give 20 - 5 = 15 with the objective still open, so it is the sixth
                // that completes it.
                Assert.Equal(15, story.Chain.naughtinessCount);
                Assert.Equal(6, Constants.ObjectiveNum);
            }
        }

        Assert.Equal(count, story.Chain.naughtinessCount);
        Assert.Equal(count == 14, story.IsCompleted(6));
        Assert.All(props, p => Assert.Equal(marked, p.isIncremented()));
        // A marker goes out when its prop is marked and stays lit otherwise.
        Assert.All(props, p => Assert.Equal(!marked, p.particle!.Active));
    }

    [Fact]
    public void A_prop_sent_flying_by_another_prop_counts_one_not_reached_does_not_and_none_counts_twice()
    {
        var story = Build(6, gate: true);
        var struck = Prop(story, new Vector3(0f, 0.2f, 0f));
        var thrown = Prop(story, new Vector3(-1.5f, 0.2f, 0f));
        var plain = Prop(story, new Vector3(4f, 0.2f, 8f));
        story.Step(2);
        // The dog is far away, so the flying prop is the only thing that can knock the struck one.
        thrown.SceneObject.RequireComponent<RigidBody>().Velocity = new Vector3(8f, 0f, 0f);

        story.StepSeconds(2);
        Assert.True(struck.isIncremented());
        Assert.False(plain.isIncremented());
        int count = story.Chain.naughtinessCount;
        // No exact number is asserted, because the thrown prop may be counted as well as the one
        // it hits.
        Assert.True(count < 20);

        Knock(story, struck);
        Assert.Equal(count, story.Chain.naughtinessCount);
    }

    // A touch that leaves the prop standing where it was is no mischief; knocking it over, or across the floor, is.
    [Theory]
    [InlineData(0.4f, 0.6f, 0.05f, false)]
    [InlineData(0.8f, 0f, 2f, true)]
    [InlineData(0.4f, 0.6f, 2f, true)]
    public void A_prop_counts_once_it_is_down_not_when_touched(float height, float shove, float push, bool counted)
    {
        var story = Build(6, gate: true);
        // The width follows the shove distance: 0.6 gives 0.4 and 0 gives 0.2, which makes the
        // tall prop slim. Its centre is at half its height, so it starts resting on the floor.
        var prop = Prop(story, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.2f + (0.2f * shove / 0.6f), height, 0.4f), shove);
        prop.SceneObject.RequireComponent<RigidBody>().Friction = 1.5f;
        story.Step(2);
        Push(story, prop, push);

        Assert.Equal(counted, prop.IsDown);
        Assert.Equal(counted, prop.isIncremented());
        Assert.Equal(counted ? 19 : 20, story.Chain.naughtinessCount);
    }

    [Fact]
    public void The_marker_of_a_prop_is_shown_and_hidden_on_request()
    {
        var story = Build(6, gate: true);
        var prop = Prop(story, new Vector3(0f, 0.2f, 0f));
        prop.DisableParticles();
        Assert.False(prop.particle!.Active);
        prop.EnableParticles();
        Assert.True(prop.particle.Active);
    }

    private static StoryStage Build(int objective, bool gate)
    {
        var story = new StoryStage(objective);
        story.Chain.naughtinessCount = 20;
        var floor = story.Stage.Create("Floor");
        // The box is one unit thick and centred half a unit down, which puts the floor's surface
        // at height 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        if (gate)
        {
            story.Stage.Create("Emojis").AddComponent<EnableEmojis>();
        }

        return story;
    }

    /// <summary>A low prop (counted once shoved far enough) unless a size and shove distance are given.</summary>
    private static MischiefIncrement Prop(StoryStage story, Vector3 at, Vector3? size = null, float shove = 0.6f)
    {
        var prop = story.Stage.Create("Prop");
        prop.Tag = StoryTags.Props;
        prop.Transform.Position = at;
        prop.AddComponent<BoxCollider>(c => c.Size = size ?? new Vector3(0.4f));
        prop.AddComponent<RigidBody>();
        var marker = prop.CreateChild("Marker");
        return prop.AddComponent<MischiefIncrement>(m =>
        {
            m.particle = marker;
            m.shoveDistance = shove;
        });
    }

    /// <summary>Walks the dog straight through the prop, pushing it over.</summary>
    private static void Knock(StoryStage story, MischiefIncrement prop) => Push(story, prop, 2f);

    /// <summary>Walks the dog up to the prop and on by <paramref name="past"/> metres beyond its touching it, then away.</summary>
    private static void Push(StoryStage story, MischiefIncrement prop, float past)
    {
        var at = prop.Transform.Position;
        story.PutDog(new Vector3(at.X, 0f, at.Z - 1f));
        story.Step(2);
        var body = story.Dog.RequireComponent<RigidBody>();
        // The dog starts 1 unit back; less its radius of 0.3 and the prop's half depth of 0.2,
        // that leaves 0.5 to contact. A push of 2 is then (0.5 + 2) / 0.05 = 50 steps.
        int steps = (int)((0.5f + past) / 0.05f);
        for (int i = 0; i < steps; i++)
        {
            // Small moves with a step after each let the physics meet the prop on the way; one
            // jump could pass it without a push.
            body.MovePosition(story.Dog.Transform.Position + new Vector3(0f, 0f, 0.05f));
            story.Step();
        }

        // The prop gets time to fall or slide to rest before the dog is taken away and the caller
        // reads the result.
        story.Step(60);
        story.PutDog(StoryStage.Away);
        story.Step(2);
    }
}
