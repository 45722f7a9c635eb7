using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Level;

/// <summary>
/// A closed tank with two trigger mouths: as soon as liquid from outside reaches one mouth, the
/// other releases the tank's liquid, for as long as the outside liquid keeps reaching it.
/// </summary>
public sealed class TriggerTank : Component
{
    public SprayStatus type;
    internal int angleMouth1;
    internal int angleMouth2;
    internal Node? center1;
    internal Node? center2;
    internal Node? r_Lavie;
    internal Node? r_Smoke;
    internal Node? r_Acid;
    internal Node? r_Poison;
    internal Node? r_Purple;
    internal WaterMouth? mouth1;
    internal WaterMouth? mouth2;

    /// <summary>Bubbles inside the tank; turned towards the mouth that releases.</summary>
    internal Node? Fx_BotKhi;

    Map? subscribedMap;
    OnCheckConpleted? checkCompleted;

    public Map? parentMap => GetComponentInParent<Map>();

    // Subscribed as soon as the tank is part of a live level, so that it already opens on the
    // level's first flow computation, which runs when the level starts.
    protected override void Awake()
    {
        var map = parentMap;
        if (map is null)
            return;
        checkCompleted = OnCheckConpleted;
        map.SubscribeCheckCompleted(checkCompleted);
        subscribedMap = map;
    }

    protected override void OnDestroy()
    {
        if (subscribedMap is not null && checkCompleted is not null)
            subscribedMap.UnsubscribeCheckCompleted(checkCompleted);
        subscribedMap = null;
    }

    /// <summary>Turns the mouth pivots to their angles; positive angles turn clockwise.</summary>
    public void RotateMouth()
    {
        if (center1 is not null)
            center1.LocalEulerAngles = new Vector3(0f, 0f, -angleMouth1);
        if (center2 is not null)
            center2.LocalEulerAngles = new Vector3(0f, 0f, -angleMouth2);
    }

    public void GenerateMouth()
    {
        TankLooks.Show(LiquidLook.NameOf(type), r_Lavie, r_Acid, r_Smoke, r_Poison, r_Purple);
        Fx_BotKhi?.SetActive(LiquidLook.IsDroplet(type));
        MakeSource(mouth1);
        MakeSource(mouth2);
    }

    void MakeSource(WaterMouth? mouth)
    {
        if (mouth is null)
            return;
        mouth.startStatus = type;
        mouth.isStartMouth = true;
    }

    void OnCheckConpleted()
    {
        if (mouth1 is null || mouth2 is null)
            return;
        if (mouth1.isImpacted && !mouth2.isTriggerOn)
            Release(mouth2);
        if (mouth2.isImpacted && !mouth1.isTriggerOn)
            Release(mouth1);
        if (Fx_BotKhi is not null)
        {
            Fx_BotKhi.LocalEulerAngles = Vector3.Zero;
            if (mouth1.isTriggerOn)
                Fx_BotKhi.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            if (mouth2.isTriggerOn)
                Fx_BotKhi.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        }
    }

    void Release(WaterMouth mouth)
    {
        mouth.isTriggerOn = true;
        mouth.StartMouthToSprayStatus();
        parentMap?.CheckListVer2();
    }
}
