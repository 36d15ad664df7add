using System.Globalization;
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;

namespace Pawstead.Game.Settings;

/// <summary>
/// The on-screen controls' layout editor and the layout's keys: the player moves, sizes and fades editable
/// copies of the controls, then saves them onto the live controls and into the store, resets them to the
/// defaults, or leaves without saving. A saved layout is put on the live controls whenever the scene loads.
/// </summary>
public sealed class UICustomization : Behaviour
{
    public static UICustomization? Instance;

    public List<UIButtons> uiButtons = [];
    public SceneObject? drageableUICanvas;
    public SceneObject? playerControllCanvas;
    public Slider? buttonSize;
    public Slider? transparency;
    public int index;
    public Color4 color = Color4.White;

    /// <summary>The live editor of <paramref name="engine"/>'s scene, or null.</summary>
    public static UICustomization? LiveIn(GameEngine? engine) => GameSingletons.Live(Instance, engine);

    /// <summary>Opens the editor: shows the editable copies, hides the play canvas.</summary>
    public void CustomizeControll()
    {
        drageableUICanvas?.SetActive(true);
        playerControllCanvas?.SetActive(false);
        Engine.Log.Info("Control layout: the editor is open.");
    }

    public void ButtonSize(float value)
    {
        if (Selected()?.dragableButton is { } copy)
        {
            copy.Transform.LocalScale = new Vector3(value, value, value);
        }
    }

    public void ButtonTranparency(float value)
    {
        color = new Color4(color.R, color.G, color.B, value);
        if (Selected()?.dragableButton is { } copy)
        {
            TintFromChild1(copy);
        }
    }

    public void SaveData()
    {
        Store.SetInt("IsPositionChanged", 1);
        for (int i = 0; i < uiButtons.Count; i++)
        {
            var record = uiButtons[i];
            if (record.controllButton is { } live && record.dragableButton is { } copy)
            {
                live.AnchoredPosition = copy.AnchoredPosition;
                live.Transform.LocalScale = copy.Transform.LocalScale;
                SaveDataToPrefs(copy, i);
            }
        }

        drageableUICanvas?.SetActive(false);
        playerControllCanvas?.SetActive(true);
        Engine.Log.Info("Control layout: saved.");
        Content.Ui.DesktopMessages.SettingsSaved(Engine);
    }

    public void ResetData()
    {
        color = new Color4(color.R, color.G, color.B, 1f);
        for (int i = 0; i < uiButtons.Count; i++)
        {
            var record = uiButtons[i];
            var home = new Vector2(record.vectorPosition.x, record.vectorPosition.y);
            if (record.dragableButton is not { } copy)
            {
                continue;
            }

            copy.AnchoredPosition = home;
            if (record.controllButton is { } live)
            {
                live.AnchoredPosition = home;
            }

            copy.Transform.LocalScale = Vector3.One;
            if (record.controllButton is { } liveAgain)
            {
                liveAgain.Transform.LocalScale = Vector3.One;
            }

            TintFromChild1(copy);
            SaveDataToPrefs(copy, i);
        }
    }

    /// <summary>Leaves without saving: the copies go back to where the live controls are.</summary>
    public void Exit()
    {
        foreach (var record in uiButtons)
        {
            if (record.dragableButton is { } copy && record.controllButton is { } live)
            {
                copy.AnchoredPosition = live.AnchoredPosition;
            }
        }

        drageableUICanvas?.SetActive(false);
        playerControllCanvas?.SetActive(true);
    }

    public void SaveDataToPrefs(RectTransform transform, int arrIndex)
    {
        ArgumentNullException.ThrowIfNull(transform);
        string i = arrIndex.ToString(CultureInfo.InvariantCulture);
        Store.SetFloat(i + "positionX", transform.AnchoredPosition.X);
        Store.SetFloat(i + "positionY", transform.AnchoredPosition.Y);
        var scale = transform.Transform.LocalScale;
        Store.SetFloat(i + "scaleX", scale.X);
        Store.SetFloat(i + "scaleY", scale.Y);
        Store.SetFloat(i + "scaleZ", scale.Z);
        Store.SetFloat(i + "Transparency", Child1Alpha(transform));
    }

    public void LoadDataFromPrefs()
    {
        for (int n = 0; n < uiButtons.Count; n++)
        {
            var record = uiButtons[n];
            string i = n.ToString(CultureInfo.InvariantCulture);
            var position = new Vector2(Store.GetFloat(i + "positionX"), Store.GetFloat(i + "positionY"));
            Place(record.dragableButton, position);
            Place(record.controllButton, position);
            var scale = new Vector3(Store.GetFloat(i + "scaleX"), Store.GetFloat(i + "scaleY"), Store.GetFloat(i + "scaleZ"));
            Scale(record.dragableButton, scale);
            Scale(record.controllButton, scale);
            color = new Color4(color.R, color.G, color.B, Store.GetFloat(i + "Transparency"));

            // Only the first six controls take the loaded transparency; the ones after keep their colours.
            if (n <= 5 && record.controllButton is { } live && live.Transform.Children.Count > 0
                && live.Transform.GetChild(0).Owner.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }

        Engine.Log.Info($"Control layout: the saved places of {uiButtons.Count.ToString(CultureInfo.InvariantCulture)} controls applied.");
    }

    /// <summary>Runs when created: becomes the instance, hooks the sliders, and applies a saved layout.</summary>
    protected override void OnCreate()
    {
        Instance = this;
        buttonSize?.OnValueChanged.AddListener(ButtonSize);
        transparency?.OnValueChanged.AddListener(ButtonTranparency);
        if (Store.GetInt("IsPositionChanged") == 1)
        {
            LoadDataFromPrefs();
        }
    }

    /// <summary>The alpha of the image on child 1 of an editable copy (1 when it has none).</summary>
    public static float Child1Alpha(RectTransform copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        var children = copy.Transform.Children;
        return children.Count > 1 && children[1].Owner.GetComponent<Image>() is { } image ? image.Color.A : 1f;
    }

    private static Engine.Persistence.PreferenceStore Store => Constants.Store;

    private static void Place(RectTransform? rt, Vector2 position)
    {
        if (rt is not null)
        {
            rt.AnchoredPosition = position;
        }
    }

    private static void Scale(RectTransform? rt, Vector3 scale)
    {
        if (rt is not null)
        {
            rt.Transform.LocalScale = scale;
        }
    }

    private UIButtons? Selected() => index >= 0 && index < uiButtons.Count ? uiButtons[index] : null;

    private void TintFromChild1(RectTransform copy)
    {
        var children = copy.Transform.Children;
        for (int c = 1; c < children.Count; c++)
        {
            if (children[c].Owner.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }
    }
}
