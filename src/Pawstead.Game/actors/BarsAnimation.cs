using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Actors;

/// <summary>
/// Fills its bars one after another, each from empty up to the fill it held when the object was shown, so a
/// panel of progress bars comes in with a little flourish every time it opens.
/// </summary>
public sealed class BarsAnimation : Behaviour
{
    /// <summary>The bars, in the order they fill.</summary>
    public List<Image> bars = [];

    /// <summary>The final fill of the bar being animated.</summary>
    public float barValue;

    /// <summary>Bar lengths per second: a bar takes 1 ÷ speed seconds.</summary>
    public float speed = 1f;

    /// <summary>Runs each time the object is shown or the component enabled: animates the bars afresh.</summary>
    protected override void OnEnable() => StartRoutine(AnimateBar());

    private IEnumerator<Wait> AnimateBar()
    {
        foreach (var bar in bars)
        {
            barValue = bar.FillAmount;
            bar.FillAmount = 0f;
            float t = 0f;
            while (t < 1f)
            {
                t += Engine.Clock.Delta * speed;
                bar.FillAmount = barValue * Math.Clamp(t, 0f, 1f);
                yield return Wait.EndOfFrame;
            }

            bar.FillAmount = barValue;
        }
    }
}
