using System.Numerics;
using Pawstead.Ads;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Ui;
using GameCamera = Pawstead.Engine.Rendering.Camera;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The arrow on the story's heads-up display that leads the player to a goal out of sight.</summary>
public static class GoalPointerBuilder
{
    /// <summary>The arrow's size in canvas units: big enough to catch the eye at the edge, small beside the controls.</summary>
    public const float ArrowSize = 76f;

    /// <summary>The pointer on <paramref name="hud"/>; a scene whose camera comes later (a downloaded course) gives it the view once there is one.</summary>
    public static GoalPointer Build(SceneObject hud, GameCamera? view, Behaviour? follow, List<ObjectiveGoal> goals)
    {
        var group = UiKit.Fill(hud, "GoalPointer");
        var arrow = UiKit.Icon(group, "Arrow", "pointer", Vector2.Zero, Vector2.Zero, ArrowSize, Palette.Gold);
        arrow.SceneObject.SetActive(false);
        group.AddComponent<Settings.MarkerSwitch>();
        return group.AddComponent<GoalPointer>(p =>
        {
            p.view = view;
            p.follow = follow;
            p.goals = goals;
            p.arrow = arrow;
            p.occluderMask = 1 << WorldKit.WallsLayer;
            p.topInset = StoryUiBuilder.UnderObjectiveBand + (ArrowSize * 0.5f);
            p.bottomInset = BannerArea.ClearAbove + (ArrowSize * 0.5f);
        });
    }
}
