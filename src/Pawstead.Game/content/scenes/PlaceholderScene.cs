using System.Numerics;
using Pawstead.Engine.Scenes;
using GameScene = Pawstead.Game.State.Scene;
using Pawstead.Game.UI;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>A scene whose real contents come later: a title and a way home.</summary>
public static class PlaceholderScene
{
    /// <summary>The dog selection's build index (the enumeration of scenes stops at the arena).</summary>
    public const int DogSelectionIndex = 3;

    /// <summary>The arena until its course is built: it sends the player on as leaving the arena does, or home.</summary>
    public static void BuildArena(Scene scene, SoundBank sounds) => Build(
        scene,
        sounds,
        PawsteadGame.PlaceholderTitles["Arena"],
        ("ContinueButton", "Continue", DogSelectionIndex, true),
        ("HomeButton", "Home", (int)GameScene.MainMenu, false));

    private static void Build(Scene scene, SoundBank sounds, string title, params (string Name, string Label, int Scene, bool? ReturnToGameplay)[] buttons)
    {
        SoundRig.Build(scene, sounds);
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Fill(canvas, "Backdrop", Palette.Cream);
        UiKit.Label(canvas, "Title", title, new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(1400f, 160f), 110f, Palette.Cocoa, bold: true);
        float x = -(buttons.Length - 1) * 210f;
        foreach (var (name, label, index, back) in buttons)
        {
            var go = canvas.CreateChild(name + "Target").AddComponent<SceneButton>(b =>
            {
                b.sceneIndex = index;
                b.returnToGameplay = back;
            });
            UiKit.Button(canvas, name, label, new Vector2(0.5f), new Vector2(x, 120f), new Vector2(360f, 120f), Palette.Orange, go.OnClickLoad);
            x += 420f;
        }
    }
}
