using Pawstead.Engine.Core;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The places and things of the story world that the story's scene wiring hooks up: filled in by
/// <see cref="StoryWorldBuilder.Build"/>. Points are empty scene objects whose transform is the pose (a
/// position on the floor and a facing). Reading an anchor before the world is built throws.
/// </summary>
public sealed class StoryWorldAnchors
{
    /// <summary>Objectives 0 (the opening) to 13.</summary>
    public const int ObjectiveCount = 14;

    private readonly List<Transform> _dogStarts = [];
    private readonly List<IReadOnlyList<Transform>> _masterRoutes = [];
    private readonly List<Transform> _masterIdle = [];
    private readonly List<Transform> _ballPlaces = [];
    private readonly List<SceneObject> _knockProps = [];
    private SceneObject? _world;
    private Transform? _sofa;
    private Transform? _porch;
    private Transform? _foodZone;
    private Transform? _drinkZone;
    private Transform? _treatSpot;
    private Transform? _treeDigSpot;
    private Transform? _dogBed;
    private Transform? _gardenRouteEnd;
    private Transform? _bedroomDoor;
    private Transform? _displayStand;
    private Transform? _menuCameraPose;
    private Transform? _cutSceneCameraStart;
    private SceneObject? _poolWater;
    private SceneObject? _roof;
    private NavGraph? _nav;

    /// <summary>The root of the whole world, "World".</summary>
    public SceneObject World { get => Built(_world); internal set => _world = value; }

    /// <summary>Where the dog starts each objective: entry n for objective n, 0 to 13.</summary>
    public IReadOnlyList<Transform> DogStarts => _dogStarts;

    /// <summary>
    /// The master's waypoints in walking order for objectives 1 to 13: entry n − 1 for objective n. An empty route
    /// means he stands at <see cref="MasterIdle"/>. Each waypoint faces the next one.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<Transform>> MasterRoutes => _masterRoutes;

    /// <summary>The master's standing pose for objectives 1 to 13: entry n − 1 for objective n.</summary>
    public IReadOnlyList<Transform> MasterIdle => _masterIdle;

    /// <summary>The master's pose seated on the sofa (objective 7 starts there): feet on the floor, facing the television.</summary>
    public Transform Sofa { get => Built(_sofa); internal set => _sofa = value; }

    /// <summary>The porch in front of the door, facing the garden.</summary>
    public Transform Porch { get => Built(_porch); internal set => _porch = value; }

    /// <summary>Open lawn where a thrown ball comes down, for the ball game.</summary>
    public IReadOnlyList<Transform> BallPlaces => _ballPlaces;

    /// <summary>Where the dog stands to eat from its bowl in the kitchen, facing it.</summary>
    public Transform FoodZone { get => Built(_foodZone); internal set => _foodZone = value; }

    /// <summary>Where the dog stands to drink from its water bowl, facing it.</summary>
    public Transform DrinkZone { get => Built(_drinkZone); internal set => _drinkZone = value; }

    /// <summary>A spot on the kitchen floor by the counter, for a treat.</summary>
    public Transform TreatSpot { get => Built(_treatSpot); internal set => _treatSpot = value; }

    /// <summary>The patch of loose earth at the tree's foot where the dog digs.</summary>
    public Transform TreeDigSpot { get => Built(_treeDigSpot); internal set => _treeDigSpot = value; }

    /// <summary>The middle of the dog's bed in the bedroom.</summary>
    public Transform DogBed { get => Built(_dogBed); internal set => _dogBed = value; }

    /// <summary>Where the master's walk round the garden ends (objective 11).</summary>
    public Transform GardenRouteEnd { get => Built(_gardenRouteEnd); internal set => _gardenRouteEnd = value; }

    /// <summary>The bedroom's doorway off the hall, facing into the bedroom.</summary>
    public Transform BedroomDoor { get => Built(_bedroomDoor); internal set => _bedroomDoor = value; }

    /// <summary>The top of the round display stand in front of the house, where the menu's dog stands.</summary>
    public Transform DisplayStand { get => Built(_displayStand); internal set => _displayStand = value; }

    /// <summary>The menu camera's pose: looking at the house front with the display stand in view.</summary>
    public Transform MenuCameraPose { get => Built(_menuCameraPose); internal set => _menuCameraPose = value; }

    /// <summary>A high establishing pose over the garden, where the opening cut scene's camera starts.</summary>
    public Transform CutSceneCameraStart { get => Built(_cutSceneCameraStart); internal set => _cutSceneCameraStart = value; }

    /// <summary>The trigger filling the pool's water, named "PoolWater"; the game adds its swimming components to it.</summary>
    public SceneObject PoolWater { get => Built(_poolWater); internal set => _poolWater = value; }

    /// <summary>The six props for the mischief objective: dynamic bodies tagged "props" on layer 10.</summary>
    public IReadOnlyList<SceneObject> KnockProps => _knockProps;

    /// <summary>The roof (with the gables and the porch's lean-to): hide it while the dog is indoors. It has no collider.</summary>
    public SceneObject Roof { get => Built(_roof); internal set => _roof = value; }

    /// <summary>The walking graph for an automated player.</summary>
    public NavGraph Nav { get => Built(_nav); internal set => _nav = value; }

    internal List<Transform> DogStartList => _dogStarts;

    internal List<IReadOnlyList<Transform>> MasterRouteList => _masterRoutes;

    internal List<Transform> MasterIdleList => _masterIdle;

    internal List<Transform> BallPlaceList => _ballPlaces;

    internal List<SceneObject> KnockPropList => _knockProps;

    private static T Built<T>(T? value)
        where T : class => value ?? throw new InvalidOperationException("The story world has not been built yet.");
}
