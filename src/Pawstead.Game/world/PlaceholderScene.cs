/*
 * Builds a whole scene in one call: sound, canvas, backdrop, the given title, and a button whose
 * click runs a SceneButton on the same canvas.
 */
using System.Numerics;
using Pawstead.Engine.Scenes;
using GameScene = Pawstead.Game.State.Scene;
using Pawstead.Game.UI;
using Pawstead.Game.World.Ui;

namespace Pawstead.Game.World;

/// <summary>A scene whose real contents come later: a title and a way home.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, SoundBank sounds, string title)
    {
        SoundRig.Build(scene, sounds);
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Fill(canvas, "Backdrop", Palette.Cream);
        UiKit.Label(canvas, "Title", title, new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(1400f, 160f), 110f, Palette.Cocoa, bold: true);
        // Added before the button, which needs its handler; sceneName stays null, so the click
        // loads by index.
        var home = canvas.AddComponent<SceneButton>(b => b.sceneIndex = (int)GameScene.MainMenu);
        UiKit.Button(canvas, "HomeButton", "Home", new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(360f, 120f), Palette.Orange, home.OnClickLoad);
    }
}
