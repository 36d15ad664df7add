using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The world content of each objective, which exists only while that objective is current: the bowls' zones, the
/// dinner that appears when the master reaches the kitchen, the balls of the ball games, the props' marks, the pool,
/// and the places the dog is sent to, each with a marker the player can see from afar.
/// </summary>
public static class StoryContentBuilder
{
    /// <summary>The balls are modelled this size and carried at the hand's hold scale, so they keep one size throughout.</summary>
    public const float BallModelRadius = DogModel.CarriedModelRadius;

    /// <summary>Light enough that the master's push sends the ball high over the lawn and well clear of him.</summary>
    public const float ThrownBallMass = 3f;

    /// <summary>How far the master reaches over his feet: his marker's arrow floats over his head.</summary>
    public const float MasterTop = 1.8f;

    /// <summary>How far the marker of a knock-over prop reaches out past the prop's own footprint.</summary>
    public const float PropRingMargin = 0.1f;

    /// <summary>Where the right palm hangs beside a standing or walking master, in his own axes.</summary>
    public static readonly Vector3 PalmBeside = new(0.31f, 0.86f, 0f);

    private static readonly ColorRgba BallRed = ColorRgba.FromHex("#E8483B");
    private static readonly ColorRgba BallStripe = ColorRgba.FromHex("#FFF4D6");
    private static readonly ColorRgba BouncyBlue = ColorRgba.FromHex("#3C8FE0");
    private static readonly ColorRgba BouncyYellow = ColorRgba.FromHex("#FFD23F");
    private static readonly ColorRgba Wood = ColorRgba.FromHex("#B9854B");
    private static readonly ColorRgba Kibble = ColorRgba.FromHex("#A0522D");
    private static readonly ColorRgba KibbleLight = ColorRgba.FromHex("#C8743F");
    private static readonly ColorRgba Biscuit = ColorRgba.FromHex("#E4B36A");
    private static readonly ColorRgba Earth = ColorRgba.FromHex("#7A5230");
    private static readonly ColorRgba BoneWhite = ColorRgba.FromHex("#F5EFE1");

    public static StoryContent Build(Scene scene, StoryWorldAnchors anchors, DogMaster master)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(anchors);
        var root = scene.CreateObject("ObjectiveContent");
        var list = new List<SceneObject?>();
        for (int n = 0; n < StoryTable.Objectives.Count; n++)
        {
            var o = root.CreateChild("Objective" + n);
            o.SetActive(false);
            list.Add(o);
        }

        var picking = PickingBall(scene);
        var his = new GoalTarget(master.SceneObject, GoalWhen.Shown, MasterTop);
        var carried = Loose(picking);
        var goals = new List<ObjectiveGoal>();

        // Going to the master is the whole of the first objective.
        goals.Add(Goal(list[1]!, his));

        var thrown = BallGame(list[StoryTable.PlayBallIndex]!, anchors, StoryTable.PlayBallIndex, 1.2f, picking, master);
        var ballGame = Goal(list[StoryTable.PlayBallIndex]!, carried, Loose(thrown), his);
        thrown.RequireComponent<ChangePosition>().particles = ballGame.marker!.Transform;
        goals.Add(ballGame);
        Fetch(list[StoryTable.FetchIndex]!, anchors, picking);
        goals.Add(Goal(list[StoryTable.FetchIndex]!, carried, his));
        var bouncing = BouncingBall(list[StoryTable.ChaseIndex]!, anchors);
        goals.Add(Goal(list[StoryTable.ChaseIndex]!, new GoalTarget(bouncing, GoalWhen.Shown, BouncingRadius, Grounded: true)));

        var drink = Zone<DrinkZone>(list[StoryTable.ThirstIndex]!, anchors.DrinkZone.Position, 0.9f);
        var meals = new List<ProgressSource>
        {
            Meal(list[StoryTable.ThirstIndex]!, StoryTable.DrinkCaption),
            Meal(list[StoryTable.HungerIndex]!, StoryTable.EatCaption),
            Meal(list[StoryTable.SecondHungerIndex]!, StoryTable.EatCaption),
        };
        goals.Add(Goal(list[StoryTable.ThirstIndex]!, Place(drink)));

        // Until dinner is served the master, on his way to the kitchen, is the one to follow.
        var eat = Dinner(list[StoryTable.HungerIndex]!, anchors);
        goals.Add(Goal(list[StoryTable.HungerIndex]!, Place(eat), his));
        var treat = Treat(list[StoryTable.SecondHungerIndex]!, anchors);
        goals.Add(Goal(list[StoryTable.SecondHungerIndex]!, Place(treat)));
        goals.Add(Mischief(list[StoryTable.MischiefIndex]!, anchors));
        var swim = Pool(list[StoryTable.SwimIndex]!, anchors);
        goals.Add(Goal(list[StoryTable.SwimIndex]!, Place(swim)));

        // The walks: the dog with him when he arrives at his route's end completes them.
        var sources = new List<ProgressSource>(meals) { list[StoryTable.MischiefIndex]!.GetComponent<MischiefProgress>()! };
        foreach (int walk in new[] { StoryTable.WakeUpIndex, StoryTable.WalkIndex })
        {
            sources.Add(list[walk]!.CreateChild(nameof(FollowTheMaster)).AddComponent<FollowTheMaster>(f =>
            {
                f.masterRoute = master.Route;
                f.reach = StoryTable.WalkReach;
                f.caption = StoryTable.WalkCaption;
                f.asPercent = true;
            }));
        }
        goals.Add(Goal(list[StoryTable.WakeUpIndex]!, his));
        goals.Add(Goal(list[StoryTable.WalkIndex]!, his));

        var dig = Zone<DigSpot>(list[StoryTable.DigIndex]!, anchors.TreeDigSpot.Position, 1.2f);
        var digging = dig.RequireComponent<DigSpot>();
        digging.digState = DogStates.Eat;
        digging.digSeconds = StoryTable.DigSeconds;
        digging.caption = StoryTable.DigCaption;
        digging.asPercent = true;
        sources.Add(digging);
        goals.Add(Goal(list[StoryTable.DigIndex]!, Place(dig)));
        Piece(dig, "Mound", new MeshBuilder()
            .Sphere(new Vector3(0f, 0f, 0f), new Vector3(0.45f, 0.12f, 0.4f), Earth, 10, 4)
            .Rod(new Vector3(-0.12f, 0.08f, 0.05f), new Vector3(0.14f, 0.12f, -0.02f), 0.03f, BoneWhite)
            .Sphere(new Vector3(0.16f, 0.12f, -0.02f), new Vector3(0.045f), BoneWhite, 6, 4), anchors.TreeDigSpot.Position);
        var bed = Zone<TaskCompleter>(list[StoryTable.BedIndex]!, anchors.DogBed.Position, StoryTable.BedReach);
        goals.Add(Goal(list[StoryTable.BedIndex]!, Place(bed)));

        return new StoryContent { Objectives = list, PickingBall = picking, BouncingBall = bouncing, ProgressSources = sources, Dig = digging, Goals = goals };
    }

    /// <summary>How far the drink or the meal of an objective has got, shown while it goes on.</summary>
    private static ProgressSource Meal(SceneObject content, string caption) =>
        content.AddComponent<ActionProgress>(p =>
        {
            p.caption = caption;
            p.asPercent = true;
        });

    /// <summary>
    /// What an objective wants, on its content: the first of <paramref name="targets"/> that holds, marked by the
    /// objective's one ring and arrow, which follow it.
    /// </summary>
    private static ObjectiveGoal Goal(SceneObject content, params GoalTarget[] targets)
    {
        var marker = ObjectiveMarker.Add(content, targets[0].Target.Transform.Position, "Marker");
        return content.AddComponent<ObjectiveGoal>(g =>
        {
            g.goals = [.. targets];
            g.marker = marker;
            g.floorMask = FloorMask;
            g.ring = marker.Find("Ring")!.Transform;
            g.ringRadius = ObjectiveMarker.RingRadius;
            g.wallMask = 1 << WorldKit.WallsLayer;
        });
    }

    /// <summary>A place of the world, marked where it lies while it is shown.</summary>
    private static GoalTarget Place(SceneObject place) => new(place, GoalWhen.Shown);

    /// <summary>A ball, marked while it lies or flies free, with its ring on the floor under it.</summary>
    private static GoalTarget Loose(SceneObject ball) => new(ball, GoalWhen.Loose, BallModelRadius * PickupBall.HoldScale, Grounded: true);

    /// <summary>What a ball's ring may rest on: anything but the characters.</summary>
    private const int FloorMask = ~(1 << StoryMasterBuilder.CharacterLayer);

    private const float BouncingRadius = 0.22f;

    /// <summary>A trigger sphere carrying <typeparamref name="T"/>, standing at a point of the world.</summary>
    private static SceneObject Zone<T>(SceneObject parent, Vector3 at, float radius)
        where T : Component, new()
    {
        var z = parent.CreateChild(typeof(T).Name);
        z.Transform.Position = at;
        z.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        z.AddComponent<T>();
        return z;
    }

    /// <summary>
    /// One ball game: the ball rests on a post beside the first steps of the master's route, where his right hand
    /// passes and takes it; thrown, it lands and is swapped for the ball the dog fetches at one of the lawn's places.
    /// </summary>
    private static SceneObject BallGame(SceneObject content, StoryWorldAnchors anchors, int objective, float along, SceneObject picking, DogMaster master)
    {
        var route = anchors.MasterRoutes[objective - 1];
        var start = route[0];
        var spot = start.Position + Vector3.Transform(PalmBeside + new Vector3(0f, 0f, along), start.Rotation);

        var post = content.CreateChild("BallPost");
        post.Layer = WorldKit.PropsLayer;
        post.Transform.Position = new Vector3(spot.X, start.Position.Y, spot.Z);
        float top = PalmBeside.Y - (BallModelRadius * PickupBall.HoldScale);
        post.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Cylinder(new Vector3(0f, top * 0.5f, 0f), 0.035f, top, Wood, 8)
            .Cylinder(new Vector3(0f, top - 0.01f, 0f), 0.08f, 0.02f, Wood, 10)
            .Cylinder(new Vector3(0f, 0.02f, 0f), 0.14f, 0.04f, Wood, 10)
            .Build("BallPost"));
        post.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, top * 0.5f, 0f);
            c.Size = new Vector3(0.1f, top, 0.1f);
        });

        var ball = Ball(content.CreateChild("ThrownBall" + objective));
        ball.Transform.Position = spot;
        var body = ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = ThrownBallMass;
            b.IsKinematic = true;
        });

        // His own body never bats the ball away as it leaves his hand.
        if (master.GetComponent<RigidBody>() is { } his)
        {
            body.IgnoreCollisions(his);
        }

        // Where the ball lands is shown by the objective's own marker (given by the caller), which follows the ball.
        ball.AddComponent<ChangePosition>(c =>
        {
            c.rb = body;
            c.pickingBall = picking;
            c.masterBall = master.Ball;
            c.positions = [.. anchors.BallPlaces];
        });
        return ball;
    }

    /// <summary>The fetch: the ball lies out on the lawn, thrown as the master set off.</summary>
    private static void Fetch(SceneObject content, StoryWorldAnchors anchors, SceneObject picking)
    {
        var place = anchors.BallPlaces[1];
        content.AddComponent<BallLaidOut>(b =>
        {
            b.ball = picking;
            b.place = place;
        });
    }

    private static SceneObject PickingBall(Scene scene)
    {
        var ball = Ball(scene.CreateObject("PickingBall"));
        ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = 0.4f;
            b.Restitution = 0.45f;
            b.Drag = 0.3f;
            b.AngularDrag = 0.8f;
        });
        ball.SetActive(false);
        return ball;
    }

    /// <summary>The hopping ball of the chase: the dog that reaches it completes the objective.</summary>
    private static SceneObject BouncingBall(SceneObject content, StoryWorldAnchors anchors)
    {
        var start = anchors.MasterRoutes[StoryTable.ChaseIndex - 1][0].Position;
        var ball = content.CreateChild("BouncingBall");
        ball.Tag = StoryTags.Ball;
        ball.Layer = WorldKit.PropsLayer;
        ball.Transform.Position = start + new Vector3(2.5f, 0.3f, 3.5f);
        ball.AddComponent<MeshRenderer>(r => r.Mesh = BallShape(BouncingRadius, BouncyBlue, BouncyYellow, "BouncingBall"));
        ball.AddComponent<SphereCollider>(c => c.Radius = BouncingRadius);
        ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1f;
            b.Restitution = 0.7f;
            b.Drag = 0.2f;
        });
        ball.AddComponent<PlayingSphere>();
        var catchZone = ball.CreateChild("Catch");
        catchZone.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.55f;
        });
        catchZone.AddComponent<TaskCompleter>();
        return ball;
    }

    /// <summary>Makes <paramref name="ball"/> a red ball at the hand's hold scale.</summary>
    private static SceneObject Ball(SceneObject ball)
    {
        ball.Tag = StoryTags.Ball;
        ball.Layer = WorldKit.PropsLayer;
        ball.Transform.LocalScale = new Vector3(PickupBall.HoldScale);
        ball.AddComponent<MeshRenderer>(r => r.Mesh = BallShape(BallModelRadius, BallRed, BallStripe, ball.Name));
        ball.AddComponent<SphereCollider>(c => c.Radius = BallModelRadius);
        return ball;
    }

    private static Mesh BallShape(float radius, ColorRgba main, ColorRgba stripe, string name) => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(radius), main, 12, 8)
        .Sphere(Vector3.Zero, new Vector3(radius * 1.01f, radius * 0.3f, radius * 1.01f), stripe, 12, 3)
        .Build(name);

    /// <summary>The dinner: once the master walks into the kitchen, a full bowl and its eating zone appear.</summary>
    private static SceneObject Dinner(SceneObject content, StoryWorldAnchors anchors)
    {
        var route = anchors.MasterRoutes[StoryTable.HungerIndex - 1];
        var serve = content.CreateChild("ServeDinner");
        serve.Transform.Position = route[^1].Position;
        serve.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 1.2f;
        });

        var eat = Zone<FoodZone>(content, anchors.FoodZone.Position, 0.9f);
        Piece(eat, "Kibble", Heap(Kibble, KibbleLight), KitchenBuilder.FoodBowl + new Vector3(0f, 0.05f, 0f));
        eat.SetActive(false);
        serve.AddComponent<EnableFood>(f => f.eatZone = eat);
        return eat;
    }

    /// <summary>The treat: a biscuit on the kitchen floor, eaten where it lies.</summary>
    private static SceneObject Treat(SceneObject content, StoryWorldAnchors anchors)
    {
        var at = anchors.TreatSpot.Position;
        var zone = Zone<FoodZone>(content, at, 0.9f);
        Piece(zone, "Biscuit", new MeshBuilder()
            .Rod(new Vector3(-0.09f, 0.025f, 0f), new Vector3(0.09f, 0.025f, 0f), 0.025f, Biscuit)
            .Sphere(new Vector3(-0.1f, 0.03f, 0.025f), new Vector3(0.035f, 0.03f, 0.035f), Biscuit, 6, 4)
            .Sphere(new Vector3(-0.1f, 0.03f, -0.025f), new Vector3(0.035f, 0.03f, 0.035f), Biscuit, 6, 4)
            .Sphere(new Vector3(0.1f, 0.03f, 0.025f), new Vector3(0.035f, 0.03f, 0.035f), Biscuit, 6, 4)
            .Sphere(new Vector3(0.1f, 0.03f, -0.025f), new Vector3(0.035f, 0.03f, 0.035f), Biscuit, 6, 4), at);
        return zone;
    }

    /// <summary>
    /// The mischief: the scene's gate of the count, and a mark over each prop until it has been knocked, its ring
    /// fitted round the prop so that it stays clear of the wall the prop stands by. The goal is the nearest prop
    /// still marked.
    /// </summary>
    private static ObjectiveGoal Mischief(SceneObject content, StoryWorldAnchors anchors)
    {
        content.AddComponent<EnableEmojis>();
        content.AddComponent<MischiefProgress>(p => p.caption = StoryTable.MischiefCaption);
        var marks = new List<GoalTarget>();
        foreach (var prop in anchors.KnockProps)
        {
            var box = prop.GetComponent<BoxCollider>();
            var size = box?.Size ?? Vector3.Zero;
            float top = (box?.Center.Y ?? 0f) + (size.Y * 0.5f);
            float radius = (MathF.Max(size.X, size.Z) * 0.5f) + PropRingMargin;
            var mark = ObjectiveMarker.Add(content, prop.Transform.Position, prop.Name + "Mark", radius,
                MathF.Max(MarkerArrow.StandardHeight, top + ObjectiveGoal.ArrowClearance));
            prop.AddComponent<MischiefIncrement>(m =>
            {
                m.particle = mark;
                m.shoveDistance = KnockPropBuilder.ShoveDistanceOf(prop.Name);
            });
            marks.Add(new GoalTarget(mark, GoalWhen.Shown, top));
        }

        return content.AddComponent<ObjectiveGoal>(g =>
        {
            g.goals = marks;
            g.nearest = true;
        });
    }

    /// <summary>The swim: the pool's water, and the spot just over its surface where the swim's ring floats.</summary>
    private static SceneObject Pool(SceneObject content, StoryWorldAnchors anchors)
    {
        var water = anchors.PoolWater.Transform.Position;
        var pool = content.CreateChild("Swim");
        pool.Transform.Position = water;
        pool.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4.6f, 1.2f, 6.6f);
        });
        pool.AddComponent<SwimmingPool>(s => s.swimmingDuration = StoryTable.SwimmingDuration);
        var spot = pool.CreateChild("Surface");
        spot.Transform.Position = new Vector3(water.X, water.Y + 0.3f, water.Z);
        return spot;
    }

    private static MeshBuilder Heap(ColorRgba dark, ColorRgba light)
    {
        var b = new MeshBuilder();
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            float a = i * 2.4f;
            float r = 0.025f + (0.05f * (float)random.NextDouble());
            var at = new Vector3(MathF.Sin(a) * r, 0.015f + (0.02f * (float)random.NextDouble()), MathF.Cos(a) * r);
            b.Sphere(at, new Vector3(0.022f, 0.016f, 0.022f), (i & 1) == 0 ? dark : light, 5, 3);
        }

        return b;
    }

    /// <summary>A drawn piece that comes and goes with its objective (so not merged with the static scenery).</summary>
    private static void Piece(SceneObject parent, string name, MeshBuilder shape, Vector3 at)
    {
        var piece = parent.CreateChild(name);
        piece.Layer = WorldKit.PropsLayer;
        piece.Transform.Position = at;
        var mesh = shape.Build(name);
        piece.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }
}
