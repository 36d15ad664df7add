using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// On a modal card: while it is shown, the cards it covers are hidden, so nothing of them peeks out from behind
/// it or takes a press; when it closes, those it hid come back.
/// </summary>
public sealed class CoversWhileShown : Behaviour
{
    public List<SceneObject> covered = [];

    private readonly List<SceneObject> _hidden = [];

    /// <summary>Runs each time the card is shown.</summary>
    protected override void OnEnable()
    {
        foreach (var card in covered)
        {
            if (card.Active)
            {
                card.SetActive(false);
                _hidden.Add(card);
            }
        }
    }

    /// <summary>Runs each time the card is hidden.</summary>
    protected override void OnDisable()
    {
        foreach (var card in _hidden)
        {
            if (!card.IsDestroyed)
            {
                card.SetActive(true);
            }
        }

        _hidden.Clear();
    }
}
