namespace Pawstead.Animals.Controls;

/// <summary>
/// One action answering the presses of one button, which can be swapped or let go: the listener is made once, so
/// binding and unbinding as a component is switched on and off allocates nothing.
/// </summary>
internal sealed class PressListener(Action action)
{
    private MobileButton? _bound;

    /// <summary>Answers <paramref name="button"/> (none when null) instead of the button answered so far.</summary>
    public void Bind(MobileButton? button)
    {
        Unbind();
        _bound = button;
        _bound?.onPressed.AddListener(action);
    }

    /// <summary>Stops answering the bound button.</summary>
    public void Unbind()
    {
        _bound?.onPressed.RemoveListener(action);
        _bound = null;
    }
}
