using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Content.Story;

/// <summary>One settings view: a toggle button and its tick mark for sound effects, clicks and music.</summary>
public sealed record SettingsToggles(
    Button Sound, SceneObject SoundTick,
    Button Click, SceneObject ClickTick,
    Button Music, SceneObject MusicTick);
