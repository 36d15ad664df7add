using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;

namespace Pawstead.Animals.Spawning;

/// <summary>
/// Makes the player's dog when its object is first shown: a copy of <see cref="dogs"/>[<see cref="dogIndex"/>] at
/// the spawn point, tagged, given a yaw-locked capsule body and a <see cref="DogMotor"/>. An index outside the list
/// brings dog 0 (with a warning) rather than no dog; the stored index is left as it is.
/// </summary>
public sealed class PlayerSpawner : Behaviour
{
    /// <summary>The dog templates, indexed by the dog number.</summary>
    public List<Template> dogs = [];

    /// <summary>Reads which dog to make (the game reads its saved current dog); dog 0 without it.</summary>
    public Func<int>? dogIndex;

    /// <summary>Where the dog appears, facing the way it faces (only its yaw counts); this object without it.</summary>
    public Transform? spawnPoint;

    /// <summary>Runs right after the dog is made, before its first frame: the game wires the motor, the camera and the buttons here.</summary>
    public Action<SceneObject>? onSpawned;

    /// <summary>The tag of the dog and of its collider.</summary>
    public string animalTag = "Animal";

    /// <summary>The layer of the dog and of its collider.</summary>
    public int layer;

    /// <summary>The part of a dog's model that holds its head, which gets a collider of its own.</summary>
    public string headPart = "Head";

    /// <summary>The dog's mass in kilograms: heavy enough to shove light props.</summary>
    public float mass = 15f;

    private SceneObject? _player;

    /// <summary>The dog made, or null before the spawner's object is first shown, without a template, or once the dog is destroyed.</summary>
    public SceneObject? InstantiatedPlayer => _player is { IsAlive: true } ? _player : null;

    /// <summary>The number of the dog made: the asked one, or 0 when that was outside the list.</summary>
    public int SpawnedIndex { get; private set; } = -1;

    /// <summary>Runs once, when the spawner's object is first active: makes the dog.</summary>
    protected override void OnCreate()
    {
        if (dogs.Count == 0)
        {
            Engine.Log.Error($"PlayerSpawner '{Name}': no dog templates, so no dog is made.");
            return;
        }

        int wanted = dogIndex?.Invoke() ?? 0;
        int index = wanted;
        if (index < 0 || index >= dogs.Count)
        {
            Engine.Log.Warning($"PlayerSpawner '{Name}': there is no dog {wanted} among {dogs.Count}; dog 0 comes instead.");
            index = 0;
        }

        var at = spawnPoint ?? Transform;
        var forward = at.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        var rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, yaw);
        var dog = Engine.Instantiate(dogs[index], at.Position, rotation);
        DogBody.Equip(dog, animalTag, layer, mass, headPart);
        SpawnedIndex = index;
        _player = dog;
        onSpawned?.Invoke(dog);
    }
}
