using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.State;

namespace Pawstead.Game.Tests.Actors;

public sealed class MischiefTests
{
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
            props.Add(Prop(story, new Vector3(i * 2f, 0.2f, 0f)));
        }

        for (int i = 0; i < 6; i++)
        {
            Knock(story, props[i]);
            if (i == 4 && objective == 6 && gate)
            {
                Assert.Equal(15, story.Chain.naughtynessCount);
                Assert.Equal(6, Constants.ObjectiveNum);
            }
        }

        Assert.Equal(count, story.Chain.naughtynessCount);
        Assert.Equal(count == 14, story.IsCompleted(6));
        Assert.All(props, p => Assert.Equal(marked, p.isIncremented()));
        Assert.All(props, p => Assert.Equal(!marked, p.particle!.Active));
    }

    [Fact]
    public void A_prop_knocked_by_another_prop_counts_and_no_prop_counts_twice()
    {
        var story = Build(6, gate: true);
        var below = Prop(story, new Vector3(0f, 0.2f, 0f));
        var above = Prop(story, new Vector3(0f, 1.2f, 0f));
        var plain = Prop(story, new Vector3(4f, 0.2f, 0f));
        var crate = story.Stage.Create("Crate");
        crate.Transform.Position = new Vector3(4f, 1.2f, 0f);
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f));
        crate.AddComponent<RigidBody>();

        story.StepSeconds(1);
        Assert.True(below.isIncremented());
        Assert.True(above.isIncremented());
        Assert.False(plain.isIncremented());
        Assert.Equal(18, story.Chain.naughtynessCount);

        Knock(story, below);
        Assert.Equal(18, story.Chain.naughtynessCount);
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
        story.Chain.naughtynessCount = 20;
        var floor = story.Stage.Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        if (gate)
        {
            story.Stage.Create("Emojis").AddComponent<EnableEmojis>();
        }

        return story;
    }

    private static MischiefIncrement Prop(StoryStage story, Vector3 at)
    {
        var prop = story.Stage.Create("Prop");
        prop.Tag = StoryTags.Props;
        prop.Transform.Position = at;
        prop.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f));
        prop.AddComponent<RigidBody>();
        var marker = prop.CreateChild("Marker");
        return prop.AddComponent<MischiefIncrement>(m => m.particle = marker);
    }

    /// <summary>Walks the dog straight through the prop, pushing it over.</summary>
    private static void Knock(StoryStage story, MischiefIncrement prop)
    {
        var at = prop.Transform.Position;
        story.PutDog(new Vector3(at.X, 0f, at.Z - 1f));
        story.Step(2);
        var body = story.Dog.RequireComponent<RigidBody>();
        for (int i = 0; i < 40; i++)
        {
            body.MovePosition(story.Dog.Transform.Position + new Vector3(0f, 0f, 0.05f));
            story.Step();
        }

        story.PutDog(StoryStage.Away);
        story.Step(2);
    }
}
