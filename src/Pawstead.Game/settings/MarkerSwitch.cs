using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>
/// Hides what it holds (an objective's ring and arrow, the arrow at the screen's edge) while the player has
/// turned objective markers off. It switches only the drawing, so whatever shows and hides the marker itself
/// goes on as before.
/// </summary>
public sealed class MarkerSwitch : Behaviour
{
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<Graphic> _graphics = [];
    private int _applied = -1;

    /// <summary>Runs when created: finds what draws the marker.</summary>
    protected override void OnCreate()
    {
        SceneObject.GetComponentsInChildren(_meshes, includeInactive: true);
        SceneObject.GetComponentsInChildren(_graphics, includeInactive: true);
    }

    /// <summary>Runs when shown: follows the setting.</summary>
    protected override void OnEnable() => Apply();

    /// <summary>Runs every frame: follows the setting after a change.</summary>
    protected override void OnUpdate()
    {
        if (_applied != DesktopSettings.Version)
        {
            Apply();
        }
    }

    private void Apply()
    {
        _applied = DesktopSettings.Version;
        bool on = DesktopSettings.IsOn(SettingId.ObjectiveMarkers);
        foreach (var m in _meshes)
        {
            m.Enabled = on;
        }

        foreach (var g in _graphics)
        {
            g.Enabled = on;
        }
    }
}
