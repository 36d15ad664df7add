using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Arena;

/// <summary>
/// Keeps the run to the course: only the next hurdle can be cleared, and only its next part counts, so a hurdle
/// skipped or taken the wrong way does not count. The gold marker stands at the next hurdle's way in while the
/// dog is out.
/// </summary>
public sealed class CourseGuide : Behaviour
{
    /// <summary>The hurdles in course order.</summary>
    public List<totalColissions> course = [];

    /// <summary>Every hurdle's pass parts, in the order the dog runs through them.</summary>
    public List<Collided> passes = [];

    /// <summary>Per hurdle, where its marker stands: the way in.</summary>
    public List<Transform> entries = [];
    public SceneObject? marker;
    public PlayerSpawner? spawner;

    private Collided[][] _parts = [];
    private int _next = -1;
    private int _step = -1;

    /// <summary>The index of the hurdle to take next; the course's length once every hurdle is cleared.</summary>
    public int Next
    {
        get
        {
            int i = 0;
            while (i < course.Count && course[i].done)
            {
                i++;
            }

            return i;
        }
    }

    /// <summary>The part of the next hurdle that counts next, or null once the course is done.</summary>
    public Collided? NextPart
    {
        get
        {
            int n = Next;
            if (n >= _parts.Length || _parts[n].Length == 0)
            {
                return null;
            }

            return _parts[n][Math.Clamp(course[n].collisionsDone, 0, _parts[n].Length - 1)];
        }
    }

    /// <summary>Runs before the first frame: sorts the parts by their hurdle.</summary>
    protected override void OnStart()
    {
        _parts = new Collided[course.Count][];
        for (int h = 0; h < course.Count; h++)
        {
            var mine = new List<Collided>();
            foreach (var p in passes)
            {
                if (p.collisions == course[h])
                {
                    mine.Add(p);
                }
            }

            _parts[h] = [.. mine];
        }

        Apply(Next, 0);
    }

    /// <summary>Runs every frame: moves the marker and the live part on when a pass has counted.</summary>
    protected override void OnUpdate()
    {
        int next = Next;
        int step = next < course.Count ? course[next].collisionsDone : 0;
        if (next != _next || step != _step)
        {
            Apply(next, step);
        }

        if (marker is not null)
        {
            bool show = next < course.Count && spawner?.InstantiatedPlayer is { ActiveInHierarchy: true };
            if (marker.Active != show)
            {
                marker.SetActive(show);
            }
        }
    }

    private void Apply(int next, int step)
    {
        _next = next;
        _step = step;
        for (int h = 0; h < _parts.Length; h++)
        {
            for (int k = 0; k < _parts[h].Length; k++)
            {
                _parts[h][k].SceneObject.SetActive(h == next && k == Math.Min(step, _parts[h].Length - 1));
            }
        }

        if (marker is not null && next < entries.Count)
        {
            marker.Transform.SetPositionAndRotation(entries[next].Position, entries[next].Rotation);
        }
    }
}
