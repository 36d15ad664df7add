using Pawstead.Engine.Core;

namespace Pawstead.Game.Popups;

/// <summary>Says, through the message popups, when a game controller is plugged in or goes; not for one already there at start.</summary>
public sealed class ControllerNotice : Behaviour
{
    public string popupName = "";
    public string heading = "";
    public string connectedText = "";
    public string lostText = "";

    private bool _known;
    private bool _connected;

    protected override void OnUpdate()
    {
        bool connected = Engine.Input.Current.PadConnected;
        if (!_known)
        {
            _known = true;
            _connected = connected;
            return;
        }

        if (connected == _connected)
        {
            return;
        }

        _connected = connected;
        GenericPopup.LiveIn(Engine)?.ShowPopup(popupName, heading, connected ? connectedText : lostText, true);
    }
}
