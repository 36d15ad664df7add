using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using GameCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Game.Story;

/// <summary>
/// The arrow on the screen that leads to the current objective's goal when the marker cannot be seen: at the
/// screen's edge, turned towards the goal, while the goal is off the screen or behind the camera; just over it,
/// pointing down, while a wall hides it. While the marker is in plain view, and while the player is not
/// playing (a cut scene, the task-completed view), it is hidden.
/// </summary>
public sealed class GoalPointer : Behaviour
{
    /// <summary>How far in from the screen's sides the arrow's centre stays, in canvas units.</summary>
    public const float SideInset = 80f;

    /// <summary>How far over a hidden goal's arrow the pointer's centre floats, in canvas units.</summary>
    public const float HoverLift = 56f;

    /// <summary>The camera the player looks through.</summary>
    public GameCamera? view;

    /// <summary>The follow camera's controller: while it is off the player is watching, not playing.</summary>
    public Behaviour? follow;

    /// <summary>Every objective's goal; the one whose content is shown is aimed at.</summary>
    public List<ObjectiveGoal> goals = [];

    /// <summary>The arrow drawn, pointing up when not turned.</summary>
    public Image? arrow;

    /// <summary>What hides a goal from the camera (the walls).</summary>
    public int occluderMask = ~0;

    /// <summary>How far down from the top the arrow's centre stays (under the objective's band), in canvas units.</summary>
    public float topInset = SideInset;

    /// <summary>How far up from the bottom the arrow's centre stays (over the ad banner), in canvas units.</summary>
    public float bottomInset = SideInset;

    /// <summary>How opaque the arrow is over a goal behind a wall: fainter, as what it points at lies beyond.</summary>
    public const float HiddenAlpha = 0.7f;

    private RectTransform? _rect;
    private Canvas? _canvas;
    private Color4 _colour = Color4.White;

    /// <summary>Whether the arrow is shown now.</summary>
    public bool Pointing => arrow is { SceneObject.Active: true };

    /// <summary>Runs at creation: finds the arrow's layout and canvas.</summary>
    protected override void OnCreate()
    {
        _rect = arrow?.SceneObject.GetComponent<RectTransform>();
        _canvas = arrow?.SceneObject.GetComponentInParent<Canvas>();
        _colour = arrow?.Color ?? Color4.White;
    }

    /// <summary>Runs every frame after the cameras and the goals have moved.</summary>
    protected override void OnLateUpdate()
    {
        var goal = Current();
        if (goal is null || view is not { IsActiveAndEnabled: true } || follow is { IsActiveAndEnabled: false } || _rect is null)
        {
            Show(false);
            return;
        }

        float width = Engine.Screen.Width;
        float height = Engine.Screen.Height;
        float scale = _canvas?.ScaleFactor ?? 1f;
        var within = new RectF(SideInset * scale, topInset * scale, width - (2f * SideInset * scale), height - ((topInset + bottomInset) * scale));
        var centre = within.Center;

        // The goal is in view while its ring or its arrow is: the master close by may stand with his arrow over
        // the top of the screen and his ring in plain sight.
        var point = See(goal.Point, within, out var pointOnScreen);
        var floor = See(goal.Floor, within, out var floorOnScreen);
        if (point == Sight.Seen || floor == Sight.Seen)
        {
            Show(false);
            return;
        }

        // The camera close over the goal, as when the dog stands in its ring: the ring lies under the screen and
        // the arrow over it, and the mark fills the view.
        if (point == Sight.Away && floor == Sight.Away && Straddles(goal, pointOnScreen, floorOnScreen, within))
        {
            Show(false);
            return;
        }

        if (point == Sight.Hidden || floor == Sight.Hidden)
        {
            var over = point == Sight.Hidden ? pointOnScreen : floorOnScreen;
            Place(over - new Vector2(0f, HoverLift * scale), 180f, scale, HiddenAlpha);
            return;
        }

        var local = view.WorldToView(goal.Point);
        Vector2 towards = local.Z > view.NearClip
            ? pointOnScreen - centre

            // Behind the camera the projection flips; what counts is which way to turn, so the arrow goes to the
            // side the goal lies to.
            : new Vector2(local.X < 0f ? -1f : 1f, 0f);
        float reach = MathF.Min(Reach(towards.X, within.X - centre.X, within.Max.X - centre.X), Reach(towards.Y, within.Y - centre.Y, within.Max.Y - centre.Y));
        float degrees = MathF.Atan2(towards.X, -towards.Y) * (180f / MathF.PI);
        Place(centre + (towards * reach), degrees, scale, 1f);
    }

    /// <summary>How far along a direction of slope <paramref name="d"/> the edge between <paramref name="low"/> and <paramref name="high"/> lies.</summary>
    private static float Reach(float d, float low, float high) =>
        d > 1e-6f ? high / d : d < -1e-6f ? low / d : float.MaxValue;

    private ObjectiveGoal? Current()
    {
        for (int i = 0; i < goals.Count; i++)
        {
            var g = goals[i];
            if (g.IsActiveAndEnabled && g.Goal is not null)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Whether the goal's arrow lies over the top of the screen and its ring under the bottom (or behind the camera).</summary>
    private bool Straddles(ObjectiveGoal goal, Vector2 pointOnScreen, Vector2 floorOnScreen, RectF within)
    {
        if (view!.WorldToView(goal.Point).Z <= view.NearClip || pointOnScreen.Y >= within.Y
            || pointOnScreen.X < within.X || pointOnScreen.X > within.Max.X)
        {
            return false;
        }

        return view.WorldToView(goal.Floor).Z <= view.NearClip || floorOnScreen.Y > within.Max.Y;
    }

    /// <summary>Whether a point of the goal is on the screen (within the insets) and, if so, whether a wall hides it.</summary>
    private Sight See(Vector3 point, RectF within, out Vector2 onScreen)
    {
        var local = view!.WorldToView(point);
        onScreen = default;
        if (local.Z <= view.NearClip)
        {
            return Sight.Away;
        }

        onScreen = view.ViewToScreen(local, Engine.Screen.Width, Engine.Screen.Height);
        if (!within.Contains(onScreen))
        {
            return Sight.Away;
        }

        var from = view.Transform.Position;
        var to = point - from;
        float distance = to.Length();
        bool hidden = distance > 0.5f && Engine.Physics.Raycast(from, to / distance, distance - 0.3f, out _, null, hitTriggers: false, occluderMask);
        return hidden ? Sight.Hidden : Sight.Seen;
    }

    private void Place(Vector2 screen, float degrees, float scale, float alpha)
    {
        var at = screen / scale;
        if (_rect!.AnchoredPosition != at)
        {
            _rect.AnchoredPosition = at;
        }

        arrow!.Rotation = degrees;
        arrow.Color = _colour with { A = _colour.A * alpha };
        Show(true);
    }

    private void Show(bool shown)
    {
        if (arrow is not null && arrow.SceneObject.Active != shown)
        {
            arrow.SceneObject.SetActive(shown);
        }
    }

    private enum Sight
    {
        /// <summary>Off the screen or behind the camera.</summary>
        Away,

        /// <summary>On the screen, behind a wall.</summary>
        Hidden,

        /// <summary>On the screen in plain view.</summary>
        Seen,
    }
}
