using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The red button over the spider's hatch: a dart in it or a shot at it lets the hatch fall shut, once.
/// With the spider in its nest it is shut away for the rest of the game; out of it (and not having bitten)
/// it is shut out with the player: its home moves out into the loft and it hunts him. A spider that has
/// just bitten is left as it is.
/// </summary>
public sealed class shootSpiderButton : Component
{
    public const string HatchClip = "SpiderLuckaClose";
    public const string ArrowTag = SkjutplattaDoor.ArrowTag;
    /// <summary>Where the nest and the start point of a spider shut out of its room are put, in their holder's frame.</summary>
    public static readonly Vector3 NestOutside = new(20.28f, 91.04f, -17.06f), StartOutside = new(22.68f, 90.5774f, -9.64f);

    public bool buttonShot;
    /// <summary>The hatch, with its clip "SpiderLuckaClose"; and the weight that drops it, with one of the same name.</summary>
    public GameObject luckaAnim = null!, luckaFaller = null!;
    public GameObject spider = null!;
    /// <summary>The zones of the spider's room: the nest's, the large one, the one outside its hatch.</summary>
    public GameObject spiderTrigger1 = null!, spiderTrigger2 = null!, leaveTrigger = null!;
    /// <summary>The button itself.</summary>
    public GameObject shootbutton = null!;
    /// <summary>The food plate's target.</summary>
    public GameObject foodPos = null!;
    /// <summary>The spider's nest and start points.</summary>
    public GameObject spiderNestpos = null!, spiderStartpos = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ArrowTag)) closeSpiderlucka();
    }

    /// <summary>The hatch falls (the shotgun calls this when its shot meets the button).</summary>
    public void closeSpiderlucka()
    {
        if (buttonShot || spider.GetComponent<spiderControll>() is not { } s) return;
        if (s.spiderInNest)
        {
            buttonShot = true;
            Hatch();
            foreach (var o in new[] { spider, spiderTrigger1, spiderTrigger2, leaveTrigger, foodPos, spiderNestpos, shootbutton }) o.SetActive(false);
            return;
        }
        if (s.SpiderBitePlayer) return;
        buttonShot = true;
        Hatch();
        spiderNestpos.Transform.LocalPosition = NestOutside;
        spiderStartpos.Transform.LocalPosition = StartOutside;
        s.huntPlayer = true;
        s.foodTime = false;
        spiderTrigger1.SetActive(false);
        spiderTrigger2.SetActive(false);
        leaveTrigger.SetActive(false);
    }

    private void Hatch()
    {
        luckaAnim.GetComponent<Animation>()?.Play(HatchClip);
        luckaFaller.GetComponent<Animation>()?.Play(HatchClip);
    }
}
