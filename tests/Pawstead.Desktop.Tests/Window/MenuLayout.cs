using Pawstead.Engine.Audio;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Ui;
using Pawstead.Game;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>Where the menu lays out its buttons in a window of a given size: the same game, built headless.</summary>
internal static class MenuLayout
{
    public static RectF PlayButton(int width, int height) => Buttons(width, height, "PlayButton")[0];

    /// <summary>
    /// The screen rectangles of the named buttons; a button on a popup is measured with its popup open (the popup
    /// is the given ancestor, opened before measuring).
    /// </summary>
    public static RectF[] Buttons(int width, int height, params string[] names)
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
        var rects = new RectF[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var button = Find(engine, names[i]);
            for (var up = button; up is not null; up = up.Parent)
            {
                up.SetActive(true);
            }

            engine.Step(1.0 / 60.0);
            rects[i] = button.GetComponent<RectTransform>()!.ScreenRect;
        }

        return rects;
    }

    private static Pawstead.Engine.Core.SceneObject Find(Pawstead.Engine.Core.GameEngine engine, string name)
    {
        foreach (var scene in new[] { engine.Scenes.Active, engine.Scenes.Kept })
        {
            foreach (var root in scene.Roots)
            {
                if ((root.Name == name ? root : root.FindDeep(name)) is { } found)
                {
                    return found;
                }
            }
        }

        throw new InvalidOperationException($"No '{name}' in the menu.");
    }
}
