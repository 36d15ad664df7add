using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>Seeded scatter for the world's details: the same boards, books and flowers on every build.</summary>
internal static class RandomExtensions
{
    public static float Between(this XorShiftRandom random, float min, float max) => min + (random.NextUnit() * (max - min));

    public static T Pick<T>(this XorShiftRandom random, IReadOnlyList<T> items) => items[(int)(random.NextUInt() % (uint)items.Count)];
}
