using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Audio;
using Pawstead.Game.State;

namespace Pawstead.Game.Settings;

/// <summary>
/// Low, medium and high graphics: the engine's quality level (0, 2 or 4) and beside it the sun's shadows, the
/// camera's far clip and how far the room's props and walls are drawn. The choice is stored and applied again
/// whenever its scene loads; the very first time, the quality dialog is shown once.
/// </summary>
public sealed class QualitySelector : Behaviour
{
    public Camera? cam;
    public Image? button1;
    public Image? button2;
    public Image? button3;
    public Image? button1_2;
    public Image? button2_2;
    public Image? button3_2;
    public Light? directionalLight;
    public SceneObject? QuaitySettingDB;
    public bool enableddd;

    /// <summary>Cameras besides <see cref="cam"/> that look at the same rooms (the menu's), given the same reach.</summary>
    public List<Camera> otherCameras = [];

    public static int defualtQualityLevel = 2;

    /// <summary>The stored level; setting it stores it and switches the engine's level at once.</summary>
    public static int QualityLevel
    {
        get => Constants.Store.GetInt("qualityLevel", defualtQualityLevel);
        set
        {
            Constants.Store.SetInt("qualityLevel", value);
            Constants.Store.Save();
            if (PawsteadGame.Engine is { } engine)
            {
                engine.Rendering.Quality.SetQualityLevel(value);
            }
        }
    }

    /// <summary>Bound to the six quality buttons, which pass 0 (low), 2 (medium) or 4 (high).</summary>
    public void SetQualityLevel(int qualityLevel)
    {
        if (enableddd && soundManager.LiveIn(Engine) is { } sound)
        {
            sound.OnClick();
        }

        if (button1 is not null)
        {
            foreach (var b in new[] { button1, button2, button3, button1_2, button2_2, button3_2 })
            {
                Mark(b, false);
            }
        }

        switch (qualityLevel)
        {
            case 0:
                Apply(button1, button1_2, ShadowMode.None, 250f, 50f, 350f);
                break;
            case 2:
                Apply(button2, button2_2, ShadowMode.None, 350f, 150f, 450f);
                break;
            case 4:
                Apply(button3, button3_2, ShadowMode.Soft, 450f, 250f, 450f);
                break;
        }

        QualityLevel = qualityLevel;
    }

    /// <summary>Runs when created: applies the stored level without a click, and shows the quality dialog on the first run.</summary>
    protected override void OnCreate()
    {
        enableddd = false;
        SetQualityLevel(QualityLevel);
        if (!Constants.Store.HasKey("FirstQuality"))
        {
            QuaitySettingDB?.SetActive(true);
            Constants.Store.SetInt("FirstQuality", 1);
            Constants.Store.Save();
        }

        enableddd = true;
    }

    private static void Mark(Image? button, bool shown)
    {
        if (button is not null && button.SceneObject.Transform.Children.Count > 0)
        {
            button.SceneObject.Transform.GetChild(0).Owner.SetActive(shown);
        }
    }

    private void Apply(Image? first, Image? second, ShadowMode shadows, float farClip, float props, float walls)
    {
        if (button1 is not null)
        {
            Mark(first, true);
            Mark(second, true);
        }

        if (directionalLight is not null)
        {
            directionalLight.Shadows = shadows;
        }

        Reach(cam, farClip, props, walls);
        foreach (var other in otherCameras)
        {
            Reach(other, farClip, props, walls);
        }
    }

    private static void Reach(Camera? camera, float farClip, float props, float walls)
    {
        if (camera is null)
        {
            return;
        }

        camera.FarClip = farClip;
        if (camera.SceneObject.GetComponent<DistanceDrawByLayer>() is { } layers)
        {
            layers.roomPropsDis = props;
            layers.roomWallDis = walls;
        }
    }
}
