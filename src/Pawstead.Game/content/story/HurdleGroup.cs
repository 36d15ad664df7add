using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;
namespace Pawstead.Game.Content.Story;

/// <summary>A group of arena hurdles that unlocks when the objective number reaches <see cref="Target"/>.</summary>
public sealed record HurdleGroup(float Target, int Hurdles, string Message)
{
    /// <summary>The short name of the group on its progress bar.</summary>
    public string Label => Hurdles == 1 ? "1 hurdle" : Hurdles.ToString(System.Globalization.CultureInfo.InvariantCulture) + " hurdles";
}
