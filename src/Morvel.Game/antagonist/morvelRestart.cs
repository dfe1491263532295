using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Brings Morvel back after a knock-out, on the game controller. The body she left behind starts the
/// countdown when it has done its part (the limp body faded, the frozen one broken): <see cref="setTime"/>
/// or <see cref="setTime2"/> sets how long she stays away at the difficulty level, then she comes back at
/// one of her four start points with every stun and sauna flag cleared, first waiting out a waypoint wait.
/// A death of the player brings her back at once.
/// </summary>
public sealed class morvelRestart : Component
{
    public GameObject Morvel = null!;
    /// <summary>Her visible body, shown again when she is back.</summary>
    public GameObject MorvelBody = null!;
    /// <summary>The pepper blocker, taken down when she is back.</summary>
    [Optional] public GameObject? MorvelEyeLock;
    public Transform MorvelStartPos1 = null!, MorvelStartPos2 = null!, MorvelStartPos3 = null!, MorvelStartPos4 = null!;
    /// <summary>Seconds left until she is back.</summary>
    public float timerCount;
    /// <summary>The countdown after a dart, the car, the freeze trap or the sauna runs.</summary>
    public bool startTimer;
    /// <summary>The countdown after a shot runs.</summary>
    public bool startTimer2;
    /// <summary>The start point drawn for her return, 1..4.</summary>
    public float RandomNR;
    /// <summary>The player died: she is back at once.</summary>
    public bool playerFallDead;

    private int Difficulty => World.Settings.GetInt(SettingsKeys.DiffData);

    /// <summary>How long she stays away after a dart, the car, the freeze trap or the sauna; other levels leave it.</summary>
    public void setTime() => timerCount = AwaySeconds(Difficulty) ?? timerCount;

    /// <summary>How long she stays away after a shot; other levels leave it.</summary>
    public void setTime2() => timerCount = AwayShotSeconds(Difficulty) ?? timerCount;

    /// <summary>The seconds she stays away after a dart, the car, the freeze trap or the sauna at a difficulty level (none at Practice).</summary>
    public static float? AwaySeconds(int difficulty) => difficulty switch { 0 => 30f, 1 => 90f, 2 or 3 => 0f, _ => null };

    /// <summary>The seconds she stays away after a shot at a difficulty level.</summary>
    public static float? AwayShotSeconds(int difficulty) => difficulty switch { 0 => 60f, 1 => 120f, 2 => 30f, 3 => 15f, _ => null };

    /// <summary>She is knocked out and counting down to her return.</summary>
    public bool Counting => startTimer || startTimer2;

    protected override void Update()
    {
        if (startTimer) Count(ref startTimer);
        if (startTimer2) Count(ref startTimer2);
    }

    private void Count(ref bool running)
    {
        timerCount -= Time.DeltaTime;
        if (timerCount >= 0f && !playerFallDead) return;
        running = false;
        Morvel.SetActive(false);
        RandomNR = World.Random.Range(1, 5);
        var at = RandomNR switch { 1 => MorvelStartPos1, 2 => MorvelStartPos2, 3 => MorvelStartPos3, _ => MorvelStartPos4 };
        if (at != null) Morvel.Transform.Position = at.Position;
        Morvel.SetActive(true);
        MorvelBody.SetActive(true);
        playerFallDead = false;
        noArrow();
    }

    /// <summary>Everything a hit or the sauna left on her is cleared; she takes up her round from a waypoint wait.</summary>
    public void noArrow()
    {
        var m = Morvel.GetComponent<EnemyAIMorvel>();
        if (m == null) return;
        m.hitByArrow = m.hitByGun = m.hitByCar = m.freeze = false;
        m.morvelStandBesideCar = m.bastuKilled = m.ragdollSpawn = m.morvelInBastu = false;
        m.bastuTimer = EnemyAIMorvel.BastuSeconds;
        m.bastuDoorTimer = EnemyAIMorvel.BastuDoorSeconds;
        m.bastuTimeOff = m.huntPlayer = m.morvelIsFollow = false;
        m.hitByPepperStart = m.morvelPepperReact = m.hitByPepper = m.seePlayer = false;
        m.waypointStop = true;
        MorvelEyeLock?.SetActive(false);
        // The weapons know her by her tag and her body by its collider: both as before she was hit.
        Morvel.Tag = DoorTags.Morvel;
        if (m.OwnCollider is { } body) body.Enabled = true;
        m.StandUp();
        if (m.playerHaveTeddy && !m.spiderIsDead)
        {
            m.SetAgentSpeed(m.morvelsVarSpeed);
            m.SetWalkSpeed(m.morvelsAnimSpeed);
        }
        else if (m.playerHaveTeddy && m.spiderIsDead) m.spiderIsDead = m.playerHaveTeddy = false;
        else if (!m.playerHaveTeddy) m.spiderIsDead = false;
    }
}
