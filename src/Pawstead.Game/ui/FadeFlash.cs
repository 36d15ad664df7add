using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.UI;

/// <summary>
/// A full-screen fade that darkens when shown, holds, then clears and hides itself, so a switch of view
/// happens behind it. It runs on game time: while an ad has the clock stopped, it stays dark.
/// </summary>
public sealed class FadeFlash : Behaviour
{
    public Image? image;
    public float fadeIn = 0.35f;
    public float hold = 1.6f;
    public float fadeOut = 0.6f;
    public float darkness = 0.9f;

    private float _time;

    protected override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    protected override void OnUpdate()
    {
        _time += Engine.Clock.Delta;
        if (_time >= fadeIn + hold + fadeOut)
        {
            SceneObject.SetActive(false);
            return;
        }

        Apply();
    }

    private void Apply()
    {
        if (image is null)
        {
            return;
        }

        float a = _time < fadeIn ? _time / fadeIn : _time < fadeIn + hold ? 1f : 1f - ((_time - fadeIn - hold) / fadeOut);
        image.Color = image.Color.WithAlpha(darkness * Math.Clamp(a, 0f, 1f));
    }
}
