using Pawstead.Engine.Audio;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Ui;
using Pawstead.Game;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>Where the menu lays out its buttons in a window of a given size: the same game, built headless.</summary>
internal static class MenuLayout
{
    public static RectF PlayButton(int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        prefs.SetInt("FirstQuality", 1);
        var engine = PawsteadGame.Create(new GameLaunchOptions
        {
            Preferences = prefs,
            Audio = new RecordingAudioBackend(),
            Platform = new HeadlessPlatformHost(),
        });
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        for (int i = 0; i < 600 && engine.Scenes.ActiveSceneName != "MainMenu"; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        engine.Step(1.0 / 60.0);
        var button = engine.Scenes.Active.Find("MainMenu")!.FindDeep("PlayButton")!;
        return button.GetComponent<RectTransform>()!.ScreenRect;
    }
}
