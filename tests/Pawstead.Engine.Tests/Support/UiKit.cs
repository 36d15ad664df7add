using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Support;

/// <summary>Builds UI for tests: canvases at one canvas unit per pixel, and boxes placed by their top-left corner.</summary>
internal static class UiKit
{
    public static Canvas Canvas(GameEngine engine, string name = "Canvas", int sortOrder = 0) =>
        engine.CreateObject(name).AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(engine.Screen.Width, engine.Screen.Height);
            c.SortOrder = sortOrder;
        });

    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height)));
        return o;
    }

    /// <summary>A box with a raycast image and a button that writes "click:name".</summary>
    public static Button Button(SceneObject parent, string name, float x, float y, float width, float height, List<string> log)
    {
        var o = Box(parent, name, x, y, width, height);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add($"click:{name}"));
        return button;
    }
}
