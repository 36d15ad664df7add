/*
 * Assembles the dog selection screen in one pass and leaves its running to SelectionManager. The
 * camera and the interface are made before the dogs and tags, because the labels that ride on
 * plaques and tags need both. Two sets of arrays result: row poses and dogs are indexed by dog,
 * while slots, tags and price texts are indexed by display slot. The manager is created after all
 * of them, takes them as references, and only then can the buttons be connected to its methods.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.Kennel;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Selection;
using GameCamera = Pawstead.Engine.Rendering.Camera;
using Plan = Pawstead.Game.Content.Places.Kennel.KennelPlan;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The dog selection: the kennel yard in the garden's sunshine, the six dogs in a row on their plinths with a
/// name plaque each, a price tag over every locked dog on show, and the screen's controller wired to it all.
/// </summary>
public static class KennelScene
{
    public const string Name = "DogSelection";

    /// <summary>The states the dogs idle through while they wait to be chosen.</summary>
    public static readonly string[] IdleStates = [DogStates.Idle, DogStates.Sniff, DogStates.Scratch, DogStates.Sit, DogStates.Wag];

    public static void Build(Scene scene, SoundBank sounds)
    {
        SoundRig.Build(scene, sounds);
        var world = scene.CreateObject("KennelYard");
        WorldLighting.Build(world);
        // The yard gets the same dog count that sizes the row below, so the two stay in step when
        // a dog is added.
        KennelYardBuilder.Build(world, CharacterLibrary.DogCount);

        var cameraObject = scene.CreateObject("KennelCamera");
        cameraObject.Transform.Position = Plan.CameraPosition;
        cameraObject.Transform.LookAt(Plan.CameraTarget);
        var camera = cameraObject.AddComponent<GameCamera>(c => c.FarClip = 120f);

        int count = CharacterLibrary.DogCount;
        var row = scene.CreateObject("DogsContainer");
        // The row starts at pose 0, the same position that is stored for dog 0 in the row poses.
        row.Transform.Position = Plan.RowPose(0);
        // The poses hang under a root of their own, not under the row, so moving the row does not
        // carry them along.
        var poses = scene.CreateObject("RowPoses");
        var slotsRoot = scene.CreateObject("DisplaySlots");
        var slots = new Transform[Plan.Slots.Length];
        // Turns each planned slot into a Transform, with its yaw as a rotation and its single
        // scale number applied to all three axes.
        for (int s = 0; s < slots.Length; s++)
        {
            var pose = Plan.Slots[s];
            var slot = slotsRoot.CreateChild("Slot" + s).Transform;
            slot.SetPositionAndRotation(pose.Position, WorldKit.Yaw(pose.Yaw));
            slot.LocalScale = new Vector3(pose.Scale);
            slots[s] = slot;
        }

        var ui = KennelUiBuilder.Build(scene);
        // Plinth and plaque meshes are built once and shared by every dog's stand and board.
        var plinth = KennelYardBuilder.Plinth().Build("Plinth");
        var plaque = KennelYardBuilder.Plaque().Build("Plaque");
        var rowPoses = new Transform[count];
        var dogs = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var at = Plan.RowSpot(i);
            var stand = row.CreateChild("Plinth" + i);
            // The height is dropped so that the plinth stands at the row's base, while a waiting
            // dog keeps the full height of its spot.
            stand.Transform.LocalPosition = at with { Y = 0f };
            stand.AddComponent<MeshRenderer>(r => r.Mesh = plinth);

            rowPoses[i] = poses.CreateChild("RowPose" + i).Transform;
            rowPoses[i].Position = Plan.RowPose(i);

            var dog = row.CreateChild("Dog" + i);
            CharacterLibrary.Dog(i).Build(dog);
            // Dog 0 opens in the middle and dog 1 on its right; the rest wait down the row as the right-hand one does.
            var startSlot = Plan.Slots[Math.Min(i, 1) + 1];
            dog.Transform.LocalPosition = i <= 1 ? startSlot.Position : at;
            dog.Transform.LocalRotation = WorldKit.Yaw(startSlot.Yaw);
            dog.Transform.LocalScale = new Vector3(startSlot.Scale);
            dog.AddComponent<RandomBehaviour>(r => r.name = IdleStates);
            dogs[i] = dog.Transform;

            var board = row.CreateChild("Plaque" + i);
            board.Transform.LocalPosition = at + Plan.PlaqueOffset;
            board.AddComponent<MeshRenderer>(r => r.Mesh = plaque);

            // The plaques ride along with the row, so they keep turning to the camera; the tags stay put.
            board.AddComponent<LookAtCamera>(l => l.lookAtCamera = camera);
            NameLabel(ui.Canvas, i, board.Transform, camera);
        }

        var tagMesh = KennelYardBuilder.Tag().Build("PriceTag");
        // There is one tag per display slot, not per dog, so a tag and its price text share the
        // slot's index and have to be refilled as different dogs come on show.
        var tags = new SceneObject[slots.Length];
        var prices = new Text[slots.Length];
        for (int s = 0; s < slots.Length; s++)
        {
            var tag = scene.CreateObject("PriceTag" + s);
            tag.Transform.Position = Plan.Slots[s].Position + new Vector3(0f, Plan.Slots[s].TagHeight, 0f);
            tag.AddComponent<MeshRenderer>(r => r.Mesh = tagMesh);
            tag.AddComponent<LookAtCamera>(l =>
            {
                l.lookAtCamera = camera;
                l.lookOnlyOnAwake = true;
            });
            // The price is a canvas label that follows this child point, so shifting the point
            // moves the text relative to the tag's mesh.
            var point = tag.CreateChild("PricePoint");
            point.Transform.LocalPosition = new Vector3(-0.1f, 0f, 0.05f);
            var shown = KennelUiBuilder.Riding(ui.Canvas, "PriceLabel" + s, point.Transform, camera, new Vector2(220f, 70f));
            prices[s] = UiKit.Label(shown, "Price", "", new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 70f), 46f, Palette.Cocoa, bold: true);
            prices[s].RaycastTarget = false;
            // Tags start hidden, and the text stays empty until a price is written to it.
            tag.SetActive(false);
            tags[s] = tag;
        }

        var manager = scene.CreateObject("SelectionManager").AddComponent<SelectionManager>(m =>
        {
            m.selectBtns = ui.SelectAnimators;
            m.buyBtns = ui.BuyAnimators;
            m.DogsPosition = rowPoses;
            m.dogs = dogs;
            m.dogsDisplayingPosition = slots;
            m.priceSpan = tags;
            m.priceDisplayer = prices;
            // The spread makes a new collection, so replacing entries in the manager's prices does
            // not alter the plan's.
            m.price = [.. Plan.Prices];
            m.coins = ui.Coins;
            m.priceShow = ui.BuyLabel;
            m.DogsContainer = row.Transform;
            m.selectionBtns = ui.SelectGroup;
            m.buyBtn = ui.BuyGroup;
            m.next = ui.Next;
            m.previous = ui.Previous;
        });
        // These handlers are bound to the manager instance, which is why they are added here and
        // not where the buttons are made.
        ui.Next.OnClick.AddListener(manager.OnClickNext);
        ui.Previous.OnClick.AddListener(manager.OnClickPrevious);
        ui.Buy.OnClick.AddListener(manager.OnClickBuy);
        ui.WatchAd.OnClick.AddListener(manager.OnRewardBuy);
        ui.Select.OnClick.AddListener(manager.OnClickSelect);
        ui.Back.OnClick.AddListener(manager.OnClickBack);
        // The keys component gets the same button objects that the mouse uses, not the manager's
        // methods.
        manager.SceneObject.AddComponent<KennelKeys>(k =>
        {
            k.next = ui.Next;
            k.previous = ui.Previous;
            k.select = ui.Select;
            k.buy = ui.Buy;
            k.back = ui.Back;
        });
    }

    /// <summary>A dog's name and breed, riding on its plaque.</summary>
    private static void NameLabel(SceneObject labels, int dog, Transform plaque, GameCamera camera)
    {
        // The dog table must have an entry for every index below the library's dog count, or this
        // lookup fails while the scene is built.
        var entry = DogTable.Dogs[dog];
        var shown = KennelUiBuilder.Riding(labels, "NameLabel" + dog, plaque, camera, new Vector2(300f, 90f));
        // Both lines fit the 90-unit box, which reaches 45 either side of its centre: the name
        // spans -41 to 9 and the breed 5 to 39. Neither takes pointer hits, so a label cannot
        // catch a click.
        UiKit.Label(shown, "Name", entry.Name, new Vector2(0.5f), new Vector2(0f, -16f), new Vector2(300f, 50f), 40f, Palette.Cocoa, bold: true).RaycastTarget = false;
        UiKit.Label(shown, "Breed", entry.Breed, new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(300f, 34f), 26f, Palette.SoftCocoa).RaycastTarget = false;
    }
}
