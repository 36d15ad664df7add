/*
 * Checks that components remembered in static fields are reachable only in their own engine and do
 * not outlive a run. One test asks EnableEmojis.LiveIn with the component's engine, another
 * engine, null, and again after the component is destroyed. The other finds the fields by
 * reflection, fills them, and expects constructing a Stage to empty them along with AdsManager's
 * reward.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.Boot;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.State;

public sealed class GameSingletonsTests
{
    [Fact]
    public void A_remembered_component_is_reached_only_while_it_lives_in_the_engine_asked()
    {
        var stage = new Stage();
        var emojis = stage.Create("Emojis").AddComponent<EnableEmojis>();
        stage.Step();
        Assert.Same(emojis, EnableEmojis.LiveIn(stage.Engine));

        var other = new Stage();
        // Set again because constructing the second Stage clears remembered components; otherwise
        // the null below would come from an empty field rather than from the engine comparison.
        EnableEmojis.instance = emojis;
        Assert.Null(EnableEmojis.LiveIn(other.Engine));
        Assert.Null(EnableEmojis.LiveIn(null));

        stage.Engine.Destroy(emojis.SceneObject);
        stage.Step();
        Assert.Null(EnableEmojis.LiveIn(stage.Engine));
    }

    [Fact]
    public void A_new_run_forgets_every_remembered_component_and_the_pending_reward()
    {
        // Matched by shape, a writable static field of its own class's type, so a newly added
        // component of this kind is covered without a list to maintain.
        var remembered = typeof(PawsteadGame).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => !f.IsInitOnly && f.FieldType == f.DeclaringType)
            .ToList();
        Assert.NotEmpty(remembered);
        foreach (var field in remembered)
        {
            // The object is made without running a constructor; it only has to be non-null.
            field.SetValue(null, RuntimeHelpers.GetUninitializedObject(field.FieldType));
        }

        AdsManager.rewardType = "X2";
        AdsManager.reward = 5;

        new Stage();

        Assert.All(remembered, f => Assert.True(f.GetValue(null) is null, $"{f.DeclaringType!.Name}.{f.Name} outlived the run"));
        Assert.Equal("", AdsManager.rewardType);
        Assert.Equal(0, AdsManager.reward);
    }
}
