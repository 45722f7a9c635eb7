using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Sluice.Level;
using Sluice.Level.Prefabs;
using Sluice.Tests.Level;

namespace Sluice.Tests.Characters;

/// <summary>A level with characters made by the game's own prefab, an in-memory store, the recording
/// audio backend and droplets of every kind to hit them with.</summary>
internal sealed class CharacterScene : IDisposable
{
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly IAudioBackend previousAudio = AudioSystem.Backend;
    public readonly RecordingAudioBackend audio = new();
    public readonly LevelFixture level = new();
    public readonly SoundBank sounds = SoundSynth.Bank;

    public CharacterScene()
    {
        Prefs.Store = new MemoryKeyValueStore();
        AudioSystem.Backend = audio;
    }

    public void Dispose()
    {
        level.Dispose();
        Prefs.Store = previousStore;
        AudioSystem.Backend = previousAudio;
    }

    public Player Player(int health, float x = -3f) => (Player)CharacterPrefab.CreateIn(level.root, "Player", new Vector2(x, -10f), false, "normal", health);

    public Enemy Enemy(Enemy_Type type, int health, float x = 3f)
        => (Enemy)CharacterPrefab.CreateIn(level.root, "Enemy", new Vector2(x, -10f), true, type == Enemy_Type.iron ? "iron" : "normal", health);

    /// <summary>A live droplet of <paramref name="kind"/> at <paramref name="at"/>, without a body: hits are handed to the character directly.</summary>
    public GiotNuoc Droplet(Liqid_Type kind, Vector3 at = default)
    {
        var node = new Node("Droplet " + kind) { Position = at };
        var droplet = node.AddComponent<GiotNuoc>();
        droplet.SetProperty(new LiquidProperty { liqid_Type = kind, stringName = "Default" });
        return droplet;
    }

    /// <summary>Hits <paramref name="character"/> with <paramref name="count"/> fresh droplets of
    /// <paramref name="kind"/>; returns how many were used up.</summary>
    public int Hit(Character character, Liqid_Type kind, int count)
    {
        int used = 0;
        for (int i = 0; i < count; i++)
        {
            var droplet = Droplet(kind, character.node.Position);
            character.OnHitLiquid(droplet);
            if (!droplet.node.activeSelf)
                used++;
            EngineObject.DestroyImmediate(droplet.node);
        }
        return used;
    }

    /// <summary>How many times <paramref name="clip"/> has been played.</summary>
    public int Played(AudioClip clip) => audio.Plays.Count(p => p.Clip == clip);
}
