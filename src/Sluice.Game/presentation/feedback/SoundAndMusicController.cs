using System.Diagnostics.CodeAnalysis;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Presentation.Feedback;

/// <summary>
/// The game's one sound controller: a looping music player and an effects player, and the clips
/// played through them. Effects obey the Sound setting, read at every play; music obeys the Music
/// setting whenever <see cref="CheckMusic"/> runs.
/// </summary>
public sealed class SoundAndMusicController : Component
{
    /// <summary>The live controller; the last one created wins.</summary>
    public static SoundAndMusicController? Instance
    {
        get => RuntimeInstance<SoundAndMusicController>.Value;
        private set => RuntimeInstance<SoundAndMusicController>.Value = value;
    }

    AudioSource? musicBox;
    AudioSource? soundBox;

    public AudioClip? clip_IG_Connect;
    public AudioClip? clip_IG_Disconnect;
    public AudioClip? clip_IG_glassBreak;
    public AudioClip? clip_IG_tounchGlass;
    public AudioClip? clip_Music_NhacIngame;
    public AudioClip? clip_Music_NhacMenu;
    public AudioClip? clip_UI_Button;
    public AudioClip? clip_UI_CollectCoin;
    public AudioClip? clip_UI_CollectStar;
    public AudioClip? clip_UI_Lose;
    public AudioClip? clip_UI_Win;

    /// <summary>
    /// Builds the controller on a new node under <paramref name="parent"/> (or at the scene's root),
    /// with its two players on child nodes "MusicBox" and "SoundBox" and its clips taken from
    /// <paramref name="clips"/>. The music player starts with no clip and does not play by itself,
    /// so the first music call applies the Music setting.
    /// </summary>
    public static SoundAndMusicController Create(Node? parent, SoundBank clips)
    {
        const string nodeName = "SoundAndMusicController";
        var node = parent is null ? new Node(nodeName) : new Node(nodeName, parent);
        var music = new Node("MusicBox", node).AddComponent<AudioSource>();
        music.loop = true;
        music.Volume = 0.6f;
        var sound = new Node("SoundBox", node).AddComponent<AudioSource>();
        var controller = node.AddComponent<SoundAndMusicController>();
        controller.musicBox = music;
        controller.soundBox = sound;
        controller.clip_IG_Connect = clips.Connect;
        controller.clip_IG_Disconnect = clips.Disconnect;
        controller.clip_IG_glassBreak = clips.GlassBreak;
        controller.clip_IG_tounchGlass = clips.TouchGlass;
        controller.clip_Music_NhacIngame = clips.MusicIngame;
        controller.clip_Music_NhacMenu = clips.MusicMenu;
        controller.clip_UI_Button = clips.Click;
        controller.clip_UI_CollectCoin = clips.Coin;
        controller.clip_UI_CollectStar = clips.Star;
        controller.clip_UI_Lose = clips.Lose;
        controller.clip_UI_Win = clips.Win;
        return controller;
    }

    protected override void Awake()
    {
        Instance = SingleInstance.LastCreatedWins(Instance, this);
    }

    public void PlayClick() => PlaySound(clip_UI_Button);

    public void PlayWin() => PlaySound(clip_UI_Win);

    public void PlayLose() => PlaySound(clip_UI_Lose);

    public void PlayCollectStar() => PlaySound(clip_UI_CollectStar);

    public void PlayCollectCoin() => PlaySound(clip_UI_CollectCoin);

    public void PlayConnectPipe() => PlaySound(clip_IG_Connect);

    public void PlayDisconnectPipe() => PlaySound(clip_IG_Disconnect);

    public void PlayTounchGlass() => PlaySound(clip_IG_tounchGlass);

    /// <summary>The main menu's music; leaves it running if it already plays.</summary>
    public void PlayMusicMenu() => PlayMusic(clip_Music_NhacMenu);

    /// <summary>A level's music; a replay or the next level keeps it running.</summary>
    public void PlayMusicIngame() => PlayMusic(clip_Music_NhacIngame);

    /// <summary>Plays the music player's clip from its start when Music is on, else stops it.</summary>
    public void CheckMusic()
    {
        if (!HasPlayer(musicBox, "music"))
            return;
        if (DataPlayer.Music)
            musicBox.Play();
        else
            musicBox.Stop();
    }

    void PlaySound(AudioClip? clip)
    {
        if (!DataPlayer.Sound)
            return;
        if (HasPlayer(soundBox, "sound"))
            soundBox.PlayOneShot(clip);
    }

    void PlayMusic(AudioClip? clip)
    {
        if (!HasPlayer(musicBox, "music"))
            return;
        var previous = musicBox.Clip;
        musicBox.Clip = clip;
        musicBox.loop = true;
        if (previous != clip)
            CheckMusic();
    }

    bool HasPlayer([NotNullWhen(true)] AudioSource? player, string role)
    {
        if (player.Exists())
            return true;
        Debug.LogWarning("SoundAndMusicController on " + Name + " has no " + role + " player.");
        return false;
    }
}
