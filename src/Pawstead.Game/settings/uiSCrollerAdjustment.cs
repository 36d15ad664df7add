using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>
/// Scales the distance a press must travel before it counts as a drag by the screen's density, so a finger on a
/// dense phone screen and a mouse on a desktop monitor need the same real distance.
/// </summary>
public sealed class uiSCrollerAdjustment : Behaviour
{
    public UiSystem? eventSystem;
    public int referenceDPI = 100;
    public float referencePixelDrag = 8f;
    public bool runOnAwake = true;

    public void UpdatePixelDrag(float screenDpi)
    {
        if (eventSystem is null)
        {
            Engine.Log.Warning($"{this}: Trying to set pixel drag for adapting to screen dpi, but there is no event system assigned to the script");
            return;
        }

        eventSystem.DragThreshold = (int)Math.Round(referencePixelDrag * (screenDpi / referenceDPI), MidpointRounding.ToEven);
    }

    /// <summary>Runs when created: applies the threshold for the screen's density when asked to.</summary>
    protected override void OnCreate()
    {
        if (runOnAwake)
        {
            UpdatePixelDrag(Engine.Screen.Dpi);
        }
    }
}
