/*
 * Checks the dog models as built, before any animation is played. Each dog is spawned on a stage,
 * and its proportions, triangle count, named parts and animator states are held against fixed
 * ranges and the look table. Two further tests compare the dogs with one another, so that breeds
 * stay distinguishable by size and colouring.
 */
using Pawstead.Engine.Animation;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Characters;

public sealed class DogModelTests
{
    // Torso length over shoulder height, by breed: the sausage dog and the corgi are long, the rest squarer.
    [Theory]
    [InlineData(0, 1.0f, 1.4f)]
    [InlineData(1, 1.7f, 2.2f)]
    [InlineData(2, 1.0f, 1.4f)]
    [InlineData(3, 1.4f, 1.8f)]
    [InlineData(4, 1.0f, 1.35f)]
    [InlineData(5, 0.95f, 1.3f)]
    public void Each_dog_stands_on_the_ground_at_its_breed_size(int index, float minRatio, float maxRatio)
    {
        var stage = new CharacterStage();
        var dog = stage.Spawn(CharacterLibrary.Dog(index));
        var look = DogTable.Looks[index];

        var all = CharacterStage.WorldBounds(dog);
        // Covers the body's own mesh without head, legs or tail: its top is taken as the shoulder
        // and its Z extent as the torso length.
        var body = CharacterStage.PartBounds(dog, DogParts.Body);
        float shoulder = body.Max.Y;
        float length = body.Size.Z;

        Assert.InRange(all.Min.Y, -0.005f, 0.005f);
        Assert.InRange(shoulder, 0.5f, 0.92f);
        // The range is lopsided: the mesh may rise 3 cm above the height in the table but fall
        // only 5 mm below it.
        Assert.InRange(shoulder, look.ShoulderHeight - 0.005f, look.ShoulderHeight + 0.03f);
        // For dog 1 with a shoulder at 0.5 m, the torso has to be 0.85 to 1.1 m long.
        Assert.InRange(length / shoulder, minRatio, maxRatio);
        Assert.True(all.Max.Z > body.Max.Z, "the head reaches out in front of the body");
        Assert.InRange(CharacterStage.Triangles(dog), 500, 3000);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_dog_has_its_named_parts_a_mouth_anchor_and_every_state(int index)
    {
        var stage = new CharacterStage();
        var dog = stage.Spawn(CharacterLibrary.Dog(index));

        foreach (var name in DogParts.All)
        {
            // Part throws when the name is missing, so the call is itself the check.
            CharacterStage.Part(dog, name);
        }

        var mouth = CharacterStage.Part(dog, DogParts.Mouth).Transform.Position;
        var head = CharacterStage.Part(dog, DogParts.Head).Transform.Position;
        Assert.True(mouth.Z > head.Z + 0.1f, "the mouth is out at the front of the muzzle");

        var controller = dog.RequireComponent<Animator>().Controller!;
        foreach (var state in DogStates.All)
        {
            Assert.True(controller.HasState(state), state);
        }

        // Building the dog must not have logged anything.
        Assert.Empty(stage.Sink.Lines);
    }

    [Fact]
    public void Dogs_0_and_1_are_the_two_small_ones()
    {
        var stage = new CharacterStage();
        var heights = Enumerable.Range(0, CharacterLibrary.DogCount)
            .Select(i => CharacterStage.PartBounds(stage.Spawn(CharacterLibrary.Dog(i)), DogParts.Body).Max.Y)
            .ToArray();

        // The theories above list indices 0 to 5 by hand, so this fails when a dog is added and
        // reminds you to extend them.
        Assert.Equal(6, heights.Length);
        // The taller of the first two must still be lower than the lowest of the others.
        Assert.True(Math.Max(heights[0], heights[1]) < heights.Skip(2).Min());
    }

    [Fact]
    public void No_two_dogs_share_nearly_the_same_size_or_colouring()
    {
        var stage = new CharacterStage();
        var dogs = Enumerable.Range(0, CharacterLibrary.DogCount).Select(i => stage.Spawn(CharacterLibrary.Dog(i))).ToArray();
        var sizes = dogs.Select(d => CharacterStage.WorldBounds(d).Size).ToArray();
        var colours = dogs.Select(CharacterStage.ColourShares).ToArray();

        for (int a = 0; a < dogs.Length; a++)
        {
            for (int b = a + 1; b < dogs.Length; b++)
            {
                // The largest gap of the three axes counts, so a 10% difference in height, length
                // or width is enough.
                float sizeGap = MathF.Max(Gap(sizes[a].Y, sizes[b].Y), MathF.Max(Gap(sizes[a].Z, sizes[b].Z), Gap(sizes[a].X, sizes[b].X)));
                // Sums the differences in surface share over the colours of both dogs, counting a
                // missing colour as 0. The result runs from 0 for equal colouring to 2 for no
                // shared colour. Shares of 60/40 against 40/60 give 0.4, which is too close.
                float colourGap = colours[a].Keys.Union(colours[b].Keys)
                    .Sum(c => MathF.Abs(colours[a].GetValueOrDefault(c) - colours[b].GetValueOrDefault(c)));
                Assert.True(sizeGap >= 0.1f, $"dogs {a} and {b} differ in size by only {sizeGap:P0}");
                Assert.True(colourGap >= 0.5f, $"dogs {a} and {b} differ in colouring by only {colourGap:F2}");
            }
        }

        // Relative to the larger value: 0.9 against 1.0 gives 0.1.
        static float Gap(float x, float y) => MathF.Abs(x - y) / MathF.Max(x, y);
    }
}
