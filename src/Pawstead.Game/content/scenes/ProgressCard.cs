using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The hurdle progress bars on a small dim card, one row per hurdle group with its icon and a short label of what
/// it unlocks. The story's own row is one; the menu and the pause panel show copies that fill in when they open.
/// </summary>
internal static class ProgressCard
{
    private const float RowHeight = 38f;
    private const float Padding = 12f;
    private const float Width = 260f;

    /// <summary>A bar fills in a third of a second, so the whole card is in well before the player looks away.</summary>
    public const float FillSpeed = 3f;

    public static Vector2 Size => new(Width, (StoryTable.HurdleGroups.Count * RowHeight) + (2f * Padding));

    public static (SceneObject Card, List<Image> Bars, List<Image> Icons) Build(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var groups = StoryTable.HurdleGroups;
        var card = UiKit.Panel(parent, name, anchor, position, Size, Palette.Dim, 24f).SceneObject;
        var bars = new List<Image>();
        var icons = new List<Image>();
        for (int i = 0; i < groups.Count; i++)
        {
            float y = Padding + (RowHeight * (i + 0.5f));
            icons.Add(UiKit.Icon(card, "Icon" + i, "hurdle", new Vector2(0f, 0f), new Vector2(26f, y), 30f, Palette.Stone));
            UiKit.Label(card, "Label" + i, groups[i].Label, new Vector2(0f, 0f), new Vector2(96f, y), new Vector2(100f, RowHeight), 22f, Palette.White, TextAlign.Left).Shadow = true;
            bars.Add(UiKit.Bar(card, "Bar" + i, new Vector2(0f, 0f), new Vector2(200f, y), new Vector2(100f, 22f), Palette.Stone, Palette.Gold));
        }

        // Only shown, never touched: a drag that starts on the card still turns the camera.
        var graphics = new List<Graphic>();
        card.GetComponentsInChildren(graphics);
        foreach (var g in graphics)
        {
            g.RaycastTarget = false;
        }

        return (card, bars, icons);
    }

    /// <summary>A copy that shows the stored progress each time its view opens, the bars filling in one by one.</summary>
    public static SceneObject BuildAnimated(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var (card, bars, icons) = Build(parent, name, anchor, position);

        // The view sets the fills first; the animation takes what they hold as its targets.
        card.AddComponent<ProgressView>(v =>
        {
            v.bars = bars;
            v.icons = icons;
            v.lockedColor = Palette.Stone;
            v.unlockedColor = Palette.Gold;
            v.barRequiredPercentage = [.. StoryTable.HurdleGroups.Select(g => g.Target)];
        });
        card.AddComponent<BarsAnimation>(a =>
        {
            a.bars = bars;
            a.speed = FillSpeed;
        });
        return card;
    }
}
