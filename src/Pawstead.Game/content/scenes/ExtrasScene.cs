/*
 * Builds the Extras screen as one canvas holding a progress card, a Back button and an error
 * panel, all driven by a single LoadAssetBundles component. The loader receives the bar, the two
 * texts, the continue button and the error panel as references, so they must exist before it is
 * added. The Retry button goes the other way: it calls the loader and so is made after it.
 */
using System.Numerics;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.UI;
using GameScene = Pawstead.Game.State.Scene;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The Extras screen, reached from the main menu: it downloads the scenes packs with a counter, a bar and a
/// whole percentage, then offers the second course; when a download fails it shows why and a retry.
/// </summary>
public static class ExtrasScene
{
    public const string Name = "Extras";

    public const string ErrorText = "The extras could not be downloaded. Is the content server running?";

    public static void Build(Scene scene, SoundBank sounds, ContentCatalog catalog)
    {
        // Checked before anything is added to the scene, because the catalogue is not read until
        // the loader is configured near the end.
        ArgumentNullException.ThrowIfNull(catalog);
        SoundRig.Build(scene, sounds);
        var centre = new Vector2(0.5f);
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Fill(canvas, "Backdrop", Palette.Cream);
        UiKit.Label(canvas, "Title", "Extras", centre, new Vector2(0f, -330f), new Vector2(1200f, 150f), 110f, Palette.Cocoa, bold: true);
        var card = UiKit.Panel(canvas, "Card", centre, new Vector2(0f, 30f), new Vector2(1100f, 480f), Palette.Card, 40f).SceneObject;
        UiKit.Label(card, "About", "A second course: six hurdle arches in an open field, against the clock.", centre, new Vector2(0f, -170f), new Vector2(1040f, 70f), 36f, Palette.SoftCocoa);
        var count = UiKit.Label(card, "Count", "", centre, new Vector2(-420f, -40f), new Vector2(200f, 70f), 44f, Palette.Cocoa, bold: true);
        var percent = UiKit.Label(card, "Percent", "0%", centre, new Vector2(420f, -40f), new Vector2(200f, 70f), 44f, Palette.Cocoa, bold: true);
        var bar = UiKit.Bar(card, "Bar", centre, new Vector2(0f, 50f), new Vector2(900f, 56f), Palette.Stone, Palette.Leaf);

        // The destination is stored on the SceneButton, so Back and the course button each need a
        // component of their own. Back picks its scene by enum number, the course button by name.
        var home = canvas.CreateChild("BackTarget").AddComponent<SceneButton>(b => b.sceneIndex = (int)GameScene.MainMenu);
        var back = UiKit.Button(canvas, "BackButton", "Back", centre, new Vector2(-420f, 380f), new Vector2(320f, 110f), Palette.Stone, home.OnClickLoad);
        var play = canvas.CreateChild("PlayTarget").AddComponent<SceneButton>(b => b.sceneName = CoursesPack.SecondCourse);
        var go = UiKit.Button(card, "ContinueButton", "Run the course", centre, new Vector2(0f, 150f), new Vector2(460f, 110f), Palette.Leaf, play.OnClickLoad).SceneObject;
        // Starts hidden, and is handed to the loader as its continue button.
        go.SetActive(false);

        // Same centre, offset and size as the card, so the panel takes up exactly the card's place
        // when shown.
        var error = UiKit.Panel(canvas, "ErrorPanel", centre, new Vector2(0f, 30f), new Vector2(1100f, 480f), Palette.Card, 40f).SceneObject;
        UiKit.Label(error, "Message", ErrorText, centre, new Vector2(0f, -70f), new Vector2(1040f, 140f), 40f, Palette.Berry, bold: true);
        var loader = canvas.AddComponent<LoadAssetBundles>(l =>
        {
            l.version = catalog.Version;
            l.errorDownloadDb = error;
            l.downloadProgress = bar;
            l.downloadProgressText = percent;
            l.countText = count;
            l.showContinue = true;
            l.continueButtonSplash = go;
            l.canLoadScene = true;
            l.assetBundleData = BundleRecords.From(catalog, catalog.Extras);
            l.vocabulary = PackWords.Create();
        });
        UiKit.Button(error, "RetryButton", "Retry", centre, new Vector2(0f, 120f), new Vector2(360f, 110f), Palette.Orange, loader.ResumeDownLoad);
        // Hidden only once Message and Retry are inside it, so both appear and vanish with the
        // panel.
        error.SetActive(false);
        // Back is the button passed here because it is active from the start, while the course and
        // Retry buttons begin hidden.
        FocusRingBuilder.Add(canvas, canvas, back);
    }
}
