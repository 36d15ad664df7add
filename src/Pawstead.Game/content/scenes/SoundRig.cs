/*
 * Creates one root object with four child audio sources, two for music and two for effects, and
 * hands them to a soundManager on the root together with the click, bark and win clips. Source
 * does the shared setup of each child.
 */
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Audio;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The sound manager object every main scene carries; only the first one created survives.</summary>
public static class SoundRig
{
    public static soundManager Build(Scene scene, SoundBank sounds)
    {
        var root = scene.CreateObject("SoundManager");
        var bg = Source(root, "MenuMusic", sounds.MenuMusic, loop: true, volume: 0.55f);
        var gameplay = Source(root, "GameplayMusic", sounds.GameplayMusic, loop: true, volume: 0.5f);
        // Both music sources are put on the music bus explicitly; the footsteps and effects
        // sources keep the bus an AudioSource starts with.
        bg.Bus = AudioBus.Music;
        gameplay.Bus = AudioBus.Music;
        // These two sources start without a clip. Footsteps loop, while effects play once through.
        var steps = Source(root, "FootSteps", null, loop: true, volume: 0.6f);
        var sfx = Source(root, "Effects", null, loop: false, volume: 1f);
        return root.AddComponent<soundManager>(m =>
        {
            m.bgPlayer = bg;
            m.gameplayPlayer = gameplay;
            m.footSteps = steps;
            m.sfxPlayer = sfx;
            m.clickSound = sounds.Click;
            m.barking = sounds.Bark;
            m.winning = sounds.Win;
        });
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, bool loop, float volume) =>
        root.CreateChild(name).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.Volume = volume;
        });
}
