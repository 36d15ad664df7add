using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using GameCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Game.UI;

/// <summary>
/// Keeps a piece of the interface over a point of the world (a sign, a tag), as the camera sees it: it is shown
/// while that point's object is shown and in front of the camera, and follows it on the screen. It sits on an
/// element anchored to the canvas's top left.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    /// <summary>The point followed; its object's visibility is the label's.</summary>
    public Transform? target;

    /// <summary>The camera the world is seen through.</summary>
    public GameCamera? view;

    /// <summary>What is shown and hidden with the target (a child of this element).</summary>
    public SceneObject? label;

    private RectTransform? _rect;
    private Canvas? _canvas;

    /// <summary>Runs at creation: finds its layout and canvas.</summary>
    protected override void OnCreate()
    {
        _rect = GetComponent<RectTransform>();
        _canvas = SceneObject.GetComponentInParent<Canvas>();
    }

    /// <summary>Runs every frame once the world has moved.</summary>
    protected override void OnLateUpdate()
    {
        if (target is null || view is null || _rect is null)
        {
            return;
        }

        var local = view.WorldToView(target.Position);
        bool shown = target.Owner.ActiveInHierarchy && local.Z > view.NearClip;
        if (label is not null && label.Active != shown)
        {
            label.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        float scale = _canvas?.ScaleFactor ?? 1f;
        Vector2 at = view.ViewToScreen(local, Engine.Screen.Width, Engine.Screen.Height) / scale;
        if (_rect.AnchoredPosition != at)
        {
            _rect.AnchoredPosition = at;
        }
    }
}
