using Sluice.Core.Rules;
using Sluice.Engine.Core;

namespace Sluice.Level;

/// <summary>The controller of a play-through as the pieces of a level, the screens and the hints see it.
/// The game controller sits above all of them and is the one in <see cref="Current"/>; they reach it only
/// through here, so it may use every one of them and none of them uses it.</summary>
public interface IPlayThrough
{
    /// <summary>The shortest and longest a flexible pipe may be stretched, and how far its ends turn, when
    /// no controller gives other values.</summary>
    const float DefaultMinDistance = 1f;
    const float DefaultMaxDistance = 3f;
    const float DefaultMinAngle = -135f;
    const float DefaultMaxAngle = 135f;

    /// <summary>The running game's controller, or none.</summary>
    static ref IPlayThrough? Current => ref RuntimeInstance<IPlayThrough>.Value;

    /// <summary>Set once a won or lost level is on its way to the end screen.</summary>
    bool isEndGame { get; }

    /// <summary>The tutorial is being played.</summary>
    bool isTut { get; }

    /// <summary>What every character's health is multiplied by (less in the recording mode).</summary>
    float healthMultiplier { get; }

    float minDistance { get; }
    float maxDistance { get; }
    float minAngle { get; }
    float maxAngle { get; }

    /// <summary>The number of the level being played.</summary>
    int currentPlayingMapOrder { get; }

    /// <summary>The missions of the level being played.</summary>
    InGameMissionController? currentMission { get; }

    /// <summary>The level list.</summary>
    ReferenceData referenceData { get; }

    /// <summary>The coins each mission of the last win paid, in mission order.</summary>
    IReadOnlyList<int> MissionRewardsPaid { get; }

    void Win();
    void Lose();

    /// <summary>The player locked a pipe end onto a socket.</summary>
    void OnConnectPipe();

    void LoadMap(int mapOrder);
    void DestroyMap();
    void ShowMap(bool isShow);
    void LoadHint();
    void HideHint();

    /// <summary>A new copy of the level template named <paramref name="nameOfMap"/>, or none.</summary>
    Map? LoadMapFromString(string nameOfMap);

    /// <summary>Makes the tutorial's own level the one being played, by the same steps as a loaded level.</summary>
    void PlayTutorialLevel(Map tutMap);

    /// <summary>The tutorial is over: levels from now on count their seconds.</summary>
    void FinishTutorial();
}
