using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Story;

/// <summary>
/// In the story's heads-up display, under the objective's message: how far the player has got with the current
/// objective ("Knocked over 3/6", "Walk 40%"), from the first live progress source. The text is rebuilt only when
/// the figures change.
/// </summary>
public sealed class ObjectiveProgressLabel : Behaviour
{
    public List<ProgressSource> sources = [];
    public Text? label;

    /// <summary>The pill that holds the label, shown only while there is progress to show.</summary>
    public SceneObject? panel;

    /// <summary>The objective's message panel: the progress belongs with it and goes when it goes.</summary>
    public SceneObject? objectivePanel;

    private ProgressSource? _shown;
    private int _done = -1;
    private int _total = -1;

    /// <summary>Runs every frame: shows the live source's figures, or hides the pill.</summary>
    protected override void OnUpdate()
    {
        ProgressSource? live = null;
        int done = 0;
        int total = 0;
        if (objectivePanel is not { ActiveInHierarchy: false })
        {
            foreach (var source in sources)
            {
                if (source.IsActiveAndEnabled)
                {
                    (done, total) = source.Progress;
                    if (total > 0)
                    {
                        live = source;
                        break;
                    }
                }
            }
        }

        if (live is null)
        {
            panel?.SetActive(false);
            _shown = null;
            return;
        }

        if (live != _shown || done != _done || total != _total)
        {
            _shown = live;
            _done = done;
            _total = total;
            if (label is not null)
            {
                label.Content = live.asPercent
                    ? live.caption + " " + (done * 100 / total).ToString(CultureInfo.InvariantCulture) + "%"
                    : live.caption + " " + done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
            }
        }

        panel?.SetActive(true);
    }
}
