namespace Pawstead.Desktop.Input;

/// <summary>
/// Turns a key's state at one poll a frame, with the presses raylib queued since the last, into the held state the
/// engine reads. A held key's repeats are not queued, so every queued press is a new one: a key let go and pressed
/// again between two polls, or tapped twice while one slow frame was drawn, still counts each press. Presses that
/// came faster than the frames are shown one after another, each as a frame down and a frame up; a key still held
/// after the last of them stays down.
/// </summary>
internal struct KeyPressLatch
{
    private bool _shown;
    private bool _mustRelease;
    private int _owed;

    /// <summary>Whether the key is shown held this frame, from raylib's state and the presses queued since the last poll.</summary>
    public bool Next(bool down, int presses)
    {
        bool shown;
        if (_mustRelease || (_shown && presses > 0))
        {
            // A quick press shown last frame gets its release; a held key pressed again was let go in between.
            shown = false;
            _mustRelease = false;
            _owed += presses;
        }
        else if (_shown)
        {
            shown = down;
        }
        else
        {
            _owed += presses;
            if (_owed > 0)
            {
                _owed--;
                shown = true;
                _mustRelease = !down || _owed > 0;
            }
            else
            {
                shown = down;
            }
        }

        _shown = shown;
        return shown;
    }
}
