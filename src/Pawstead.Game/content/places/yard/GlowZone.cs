using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Content.Places.Yard;

/// <summary>A pad in the yard that lights up while the dog (or what <see cref="tagFilter"/> allows) stands in its trigger.</summary>
public sealed class GlowZone : Behaviour
{
    /// <summary>The pad whose tint shows the state.</summary>
    public MeshRenderer? pad;

    /// <summary>The pad's tint while nothing counted is inside.</summary>
    public Color4 idleTint = new(0.75f, 0.75f, 0.75f);

    /// <summary>The pad's tint while something counted is inside.</summary>
    public Color4 litTint = new(1.35f, 1.25f, 0.6f);

    /// <summary>Only colliders on objects with this tag count; null for any solid collider.</summary>
    public string? tagFilter = "Animal";

    /// <summary>How many counted colliders are inside now.</summary>
    public int Inside { get; private set; }

    /// <summary>How many times a counted collider has come in.</summary>
    public int Entries { get; private set; }

    /// <summary>Something counted is inside, so the pad shows lit.</summary>
    public bool IsLit => Inside > 0;

    /// <summary>Runs once at creation: shows the pad unlit.</summary>
    protected override void OnCreate() => Show();

    /// <summary>Runs after the physics step in which a collider comes into the zone.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other))
        {
            Inside++;
            Entries++;
            Show();
        }
    }

    /// <summary>Runs after the physics step in which a collider leaves the zone (or goes away).</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (Counts(other) && Inside > 0)
        {
            Inside--;
            Show();
        }
    }

    private bool Counts(Collider other) => tagFilter is null || other.SceneObject.CompareTag(tagFilter);

    private void Show()
    {
        if (pad is not null)
        {
            pad.Tint = IsLit ? litTint : idleTint;
        }
    }
}
