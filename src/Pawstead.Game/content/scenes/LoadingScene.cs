/*
 * Builds a loading screen and, for the scene of its own, the object that sets it going.
 * BuildScreen makes the canvas with a Loading component on it and leaves it active; Build then
 * hides that screen and hands the component to a LoadingStarter. Another scene can call
 * BuildScreen alone, but must then hide and start the screen itself.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Game.UI;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The screen between the boot scene and the main menu: it loads the menu in the background behind a
/// filling bar and a percentage.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>
    /// BuildScreen reads the first entry, so the array must not be empty.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Tip: hold the stick all the way to sprint.",
        "Tip: your master loves a good game of fetch.",
        "Tip: a bark can wake a sleepy master.",
    ];

    public static void Build(Scene scene)
    {
        BuildScreen(scene, out var screen, out var loading);
        screen.SetActive(false);
        // The starter has an object of its own because the screen, and the Loading component on
        // it, is inactive by now.
        scene.CreateObject("LoadingStarter").AddComponent<LoadingStarter>(s => s.loading = loading);
    }

    /// <summary>The loading screen itself, for any scene that wants one.</summary>
    public static void BuildScreen(Scene scene, out SceneObject screen, out Loading loading)
    {
        // Sort order 40 puts it above the kennel's canvas at 10 and below the layout editor's at
        // 55.
        screen = UiKit.Canvas(scene, "LoadingScreen", sortOrder: 40);
        UiKit.Fill(screen, "Backdrop", Palette.Cream);
        UiKit.Icon(screen, "Paw", "paw", new Vector2(0.5f), new Vector2(0f, -220f), 180f, Palette.Orange);
        UiKit.Label(screen, "Title", "Pawstead", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(1200f, 140f), 120f, Palette.Cocoa, bold: true);
        var bar = UiKit.Bar(screen, "Bar", new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(900f, 56f), Palette.Stone, Palette.Leaf);
        var counter = UiKit.Label(screen, "Counter", "0 %", new Vector2(0.5f), new Vector2(0f, 190f), new Vector2(400f, 70f), 48f, Palette.SoftCocoa, bold: true);
        UiKit.Label(screen, "Tip", Tips[0], new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1400f, 60f), 38f, Palette.SoftCocoa);
        loading = screen.AddComponent<Loading>(l =>
        {
            l.loadingBar = bar;
            l.loadingCounter = counter;
        });
    }
}
