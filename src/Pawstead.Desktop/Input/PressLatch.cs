namespace Pawstead.Desktop.Input;

/// <summary>
/// Turns a button's state at one poll a frame, with the press and release edges seen since the last, into the
/// held state the engine reads. A press and its release inside one frame (a touchpad's tap, a quick key) leave
/// the button up at the poll; the latch shows it down for that frame and up in the next, so the game still sees
/// a press and its release, a click. A second press that follows a shown one at once gets its up first.
/// </summary>
internal struct PressLatch
{
    private bool _shown;
    private bool _shownWithoutHold;
    private bool _owed;

    /// <summary>Whether the button is shown held this frame.</summary>
    public bool Next(bool down, bool pressed, bool released)
    {
        bool shown;
        if (_shownWithoutHold)
        {
            // The quick press shown last frame gets its release now; a press since then is shown after it.
            shown = false;
            _owed = pressed && !down;
        }
        else if (_shown)
        {
            // Held until now: a release and a new press in one frame still show the release first.
            shown = down && !released;
            _owed = pressed && !down;
        }
        else
        {
            shown = down || pressed || _owed;
            _owed = false;
        }

        _shownWithoutHold = shown && !down;
        _shown = shown;
        return shown;
    }
}
