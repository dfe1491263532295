/*
 * Tests the built house against its own plan and against the names and sizes the game relies on.
 * Route tests send capsules through openings and up stairs with HouseFixture.Walk, ray tests
 * measure head room and look for holes in the facades, and the rest look objects up by name. All
 * of them share one house, so a test that must open the ways wraps itself in ClearedWays, which
 * hides the blockers and shows them again at the end. Failures are mostly gathered in a list and
 * asserted once, so one run reports them together.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;

namespace Morvel.Game.Tests.House;

/// <summary>The house holds every place the game needs, at the game's scale, and a walker gets everywhere.</summary>
public class HouseTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    /// <summary>
    /// Nav1 to Nav19. The second argument of Range is a count, not an end.
    /// </summary>
    private static readonly string[] Waypoints = Enumerable.Range(1, 19).Select(i => $"Nav{i}").ToArray();

    /// <summary>
    /// Each waypoint must first lie within 1.0 of the navigation mesh, so a stray one is named by
    /// itself instead of turning up as 18 missing pairs. The 19 points then give 19 * 18 / 2 = 171
    /// pairs, each tried in one direction.
    /// </summary>
    [Fact]
    public void A_path_joins_every_pair_of_waypoints_over_every_level()
    {
        var points = Waypoints.Select(n => house.Named(n).Transform.Position).ToArray();
        foreach (var (p, n) in points.Zip(Waypoints))
            Assert.True(house.Mesh.SamplePosition(p, 1.0f, out _), $"{n} at {p} is off the navigation mesh");
        var missing = new List<string>();
        for (int a = 0; a < points.Length; a++)
            for (int b = a + 1; b < points.Length; b++)
                if (!house.Mesh.IsReachable(points[a], points[b])) missing.Add($"{Waypoints[a]} - {Waypoints[b]}");
        Assert.True(missing.Count == 0, "no path: " + string.Join(", ", missing));
        // Morvel's sixteen are spread over the four levels of the house.
        var levels = Waypoints.Take(16).Select(n => house.Info.Plan.LevelAt(house.Named(n).Transform.Position.Y)!.Name).Distinct();
        // Distinct leaves one name per level reached and the sort runs from the lowest level up,
        // so the comparison fails both when a level has no waypoint and when the plan's heights
        // are out of order.
        Assert.Equal([Layout.Cellar, Layout.Ground, Layout.Upper, Layout.Attic], levels.OrderBy(l => house.Info.Plan.Levels.First(x => x.Name == l).Y));
    }

    /// <summary>
    /// Each opening is crossed from both sides, because a sill or a frame can stop a walker going
    /// one way and not the other. Windows are left out, since nobody walks through them.
    /// </summary>
    [Fact]
    public void The_standing_capsule_walks_through_every_door_and_the_crouched_one_through_every_hatch()
    {
        // The blockers are hidden in the house that the whole class shares. xUnit runs the tests
        // of one class one after another, so no other test here meets the house in this state.
        using var cleared = new ClearedWays(house.World);
        var stuck = new List<string>();
        foreach (var o in house.Info.Plan.Openings.Where(o => o.Kind != OpeningKind.Window))
        {
            var level = house.Info.Plan.Levels.First(l => l.Name == o.Level);
            // These doors are walked at y 0 whatever the height of the level they are listed on;
            // the other openings use their level's floor.
            float y = o.Name != null && OutbuildingDoors.Contains(o.Name) ? 0f : level.Y;
            var mid = (o.A + o.B) * 0.5f;
            // A and B are points on the plan, where the second coordinate is the world's Z. An
            // opening from (2, 5) to (4, 5) has its middle at (3, 5), runs along +X, and gets the
            // normal +Z, the direction in which it is crossed.
            var along = Vector2.Normalize(o.B - o.A);
            var normal = new Vector3(-along.Y, 0, along.X);
            var center = new Vector3(mid.X, y, mid.Y);
            // Hatches are tried with the crouched height and everything else with the standing
            // one.
            float height = o.Kind == OpeningKind.Hatch ? 1.8f : 2.76f;
            foreach (float side in new[] { 1f, -1f })
            {
                // The walker starts 1.2 before the opening and aims 1.6 beyond it. Both points are
                // 0.35 above the floor so that the capsule does not begin inside it; Walk's
                // downward push then settles it. The 60 steps of 0.1 allow 6 units for a way of
                // 2.8.
                var from = center - normal * side * 1.2f + new Vector3(0, 0.35f, 0);
                var to = center + normal * side * 1.6f + new Vector3(0, 0.35f, 0);
                var end = house.Walk(from, to, height, 60);
                // The capsule's radius is 0.5, so 0.9 past the middle puts its whole body beyond
                // the opening's centre line. For an opening at Z 5 crossed toward +Z, the walker
                // must reach Z 5.9.
                if (Vector3.Dot(end - center, normal * side) < 0.9f)
                    stuck.Add($"{o.Kind} {o.Name ?? "(unnamed)"} at ({mid.X:0.#}, {mid.Y:0.#}) on the {o.Level}, going {(side > 0 ? "+" : "-")}: stopped at {end}");
            }
        }
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    [Fact]
    public void Every_stair_takes_the_standing_capsule_from_one_level_to_the_next()
    {
        using var cleared = new ClearedWays(house.World);
        var short_ = new List<string>();
        foreach (var s in house.Info.Plan.Stairs)
        {
            var up = new Vector3(s.Up.X, 0, s.Up.Y);
            var mid = new Vector3(s.Rect.Center.X, 0, s.Rect.Center.Y);
            // Up points along the flight, so its larger component tells which side of the
            // rectangle is the length of the stair and which is the width.
            float run = MathF.Abs(s.Up.X) > 0.5f ? s.Rect.Width : s.Rect.Depth;
            // The walk starts on the floor 1.0 before the lowest step and ends 1.2 past the
            // highest. A flight with a run of 10 is a way of 12.2, or about 122 steps of the 200
            // allowed, which leaves some for slower climbing.
            var from = mid - up * (run * 0.5f + 1.0f) + new Vector3(0, s.FromY + 0.3f, 0);
            var to = mid + up * (run * 0.5f + 1.2f) + new Vector3(0, s.ToY + 0.3f, 0);
            var end = house.Walk(from, to, 2.76f, 200);
            // Height alone would pass a walker that stopped on the last step, so it must also be
            // past the upper edge of the flight.
            if (!(MathF.Abs(end.Y - s.ToY) < 0.3f && Vector3.Dot(end - mid, up) > run * 0.5f))
                short_.Add($"{s.Name}: the walker stopped at {end}, short of the top at y {s.ToY}");
            // And back down again.
            var back = house.Walk(end, from, 2.76f, 200);
            // The way down starts from wherever the climb ended, so a climb that failed can bring
            // a second message for the same stair. Only the height is compared here.
            if (!(MathF.Abs(back.Y - s.FromY) < 0.45f)) short_.Add($"{s.Name}: going down the walker stopped at {back}");
        }
        Assert.True(short_.Count == 0, string.Join("\n", short_));
    }

    /// <summary>
    /// Lays a grid of points over each flight and 1.0 of landing at either end, finds the floor
    /// under each point with a ray down, and sends a ray up from there. Anything it meets within
    /// the needed height is reported with its name.
    /// </summary>
    [Fact]
    public void Over_every_stair_and_its_landings_a_standing_body_has_head_room()
    {
        // 2.76 tall, plus what a sphere of radius 0.5 rides above a 30 degree ramp, plus a margin.
        const float need = 2.76f + 0.08f + 0.12f;
        using var cleared = new ClearedWays(house.World);
        var physics = house.World.Physics;
        var low = new List<string>();
        foreach (var s in house.Info.Plan.Stairs)
        {
            var up = new Vector3(s.Up.X, 0, s.Up.Y);
            var side = new Vector3(-up.Z, 0, up.X);
            var mid = new Vector3(s.Rect.Center.X, 0, s.Rect.Center.Y);
            bool alongX = MathF.Abs(s.Up.X) > 0.5f;
            float run = alongX ? s.Rect.Width : s.Rect.Depth;
            float width = alongX ? s.Rect.Depth : s.Rect.Width;
            // The middle of the flight's lower edge; t counts along the climb from here and w
            // counts across it.
            var foot = mid - up * (run * 0.5f);
            // The lanes keep 0.5, the capsule's radius, from each side and divide what is left
            // into four. A stair 3 wide gives w = -1, -0.5, 0, 0.5 and 1, and the small 1e-3 keeps
            // rounding from dropping the last lane. The step across is above zero only for a stair
            // wider than 1.
            for (float t = -1.0f; t <= run + 1.0f; t += 0.1f)
                for (float w = -(width * 0.5f - 0.5f); w <= width * 0.5f - 0.5f + 1e-3f; w += (width - 1f) / 4f)
                {
                    // The floor's height on a straight slope, held level over the landings by the
                    // clamp. For a stair from y 0 to 5 with a run of 10, t = 4 gives 2, and t = -1
                    // gives 0.
                    float guess = s.FromY + (s.ToY - s.FromY) * Math.Clamp(t / run, 0f, 1f);
                    var q = foot + up * t + side * w;
                    // Starting 0.8 above the guess and reaching 2 down, the ray finds a floor down
                    // to 1.2 below the guess. A point with no floor under it is passed over,
                    // because there is nothing to stand on.
                    if (!physics.Raycast(new Vector3(q.X, guess + 0.8f, q.Z), -Vector3.UnitY, out var ground, 2f)) continue;
                    // Lifted by 0.02 so the upward ray does not start on the floor's own surface;
                    // the message adds the 0.02 back to give the full height.
                    var feet = ground.Point + new Vector3(0, 0.02f, 0);
                    if (physics.Raycast(feet, Vector3.UnitY, out var head, need))
                        low.Add($"{s.Name}: over ({q.X:0.##}, {feet.Y:0.##}, {q.Z:0.##}) only {head.Distance + 0.02f:0.##} to {head.Collider.GameObject.Name}");
                }
        }
        Assert.True(low.Count == 0, string.Join("\n", low.Take(400)));
    }

    [Fact]
    public void The_house_s_outer_walls_are_closed_all_round_on_every_storey_above_ground()
    {
        // A ray from just outside each facade, inward, at the foot, the middle and the top of the storey,
        // must meet a wall wherever the storey has no door or window there.
        var physics = house.World.Physics;
        var gaps = new List<string>();
        // The openings come from the storeys' plans while the rays run against the colliders that
        // were built, so the test compares one with the other.
        var storeys = new[] { Content.House.GroundFloor.Plan(), Content.House.UpperFloor.Plan(), Content.House.Attic.Plan() };
        // Line is the facade's fixed coordinate, AlongX tells whether the wall runs along X, and
        // Out is the sign that leads away from the house.
        var sides = new (bool AlongX, float Line, float Out)[]
        {
            (true, Layout.HouseZ0, -1), (true, Layout.HouseZ1, +1), (false, Layout.HouseX0, -1), (false, Layout.HouseX1, +1),
        };
        foreach (var st in storeys)
            foreach (var (alongX, line, outward) in sides)
            {
                float from = alongX ? Layout.HouseX0 : Layout.HouseZ0, to = alongX ? Layout.HouseX1 : Layout.HouseZ1;
                // Samples begin and end 0.4 from the corners, so that a ray does not run along the
                // wall that meets this one there.
                for (float c = from + 0.4f; c <= to - 0.4f; c += 0.25f)
                    foreach (float up in new[] { 0.4f, st.Height * 0.5f, st.Height - 0.4f })
                    {
                        // A point is skipped when it falls in a planned opening of this facade or
                        // within 0.3 of its edge, which leaves room for the frame. A door from 4
                        // to 6 with its sill at 0 and a height of 3.3 excuses points between 3.7
                        // and 6.3, up to 3.6 high.
                        if (st.Openings.Any(o => o.AlongX == alongX && MathF.Abs(o.Line - line) < 0.05f
                            && c > o.A - 0.3f && c < o.B + 0.3f && up > o.Sill - 0.3f && up < o.Sill + o.Height + 0.3f)) continue;
                        // Beginning 0.8 outside the facade and running 1.6 inward, the ray ends
                        // 0.8 behind the wall line, so it cannot reach a partition deeper in the
                        // house and take it for the outer wall.
                        var start = alongX ? new Vector3(c, st.Y + up, line + outward * 0.8f) : new Vector3(line + outward * 0.8f, st.Y + up, c);
                        var inward = alongX ? new Vector3(0, 0, -outward) : new Vector3(-outward, 0, 0);
                        if (!physics.Raycast(start, inward, 1.6f))
                            gaps.Add($"{st.Name}: no wall at {(alongX ? "x" : "z")} {c:0.##}, {st.Y + up:0.##} high, on the {(alongX ? "z" : "x")} {line} facade");
                    }
            }
        Assert.True(gaps.Count == 0, string.Join("\n", gaps.Take(30)));
    }

    [Fact]
    public void Doors_rooms_and_stairs_are_made_to_the_game_s_scale()
    {
        var plan = house.Info.Plan;
        foreach (var o in plan.Openings.Where(o => o.Kind is OpeningKind.Door or OpeningKind.Arch))
            Assert.True(Vector2.Distance(o.A, o.B) >= 1.8f, $"{o.Name ?? "an opening"} on the {o.Level} is narrower than 1.8");
        foreach (var s in plan.Stairs)
        {
            float run = MathF.Abs(s.Up.X) > 0.5f ? s.Rect.Width : s.Rect.Depth;
            // The run divided by Going is the number of steps. If Going were 0.5, a run of 10
            // would make 20 steps, and a climb of 5 would rise 0.25 at each.
            Assert.True((s.ToY - s.FromY) / (run / Layout.Going) <= 0.3f, $"{s.Name} rises more than 0.3 a step");
            // The shorter side is compared, so the check holds whichever way the flight runs. The
            // capsule is 1.0 across.
            Assert.True(MathF.Min(s.Rect.Width, s.Rect.Depth) >= 2.0f, $"{s.Name} is too narrow for the capsule");
        }
        var storeys = new[] { Content.House.GroundFloor.Plan(), Content.House.UpperFloor.Plan(), Content.House.Cellar.Plan(), Content.House.Attic.Plan() };
        foreach (var st in storeys)
        {
            foreach (var o in st.Openings.Where(o => o.Kind == OpeningKind.Door)) Assert.True(o.Height >= 3.3f, $"{o.Name} is lower than 3.3");
            // Only the crawl spaces are low, and only hatches lead into them.
            foreach (var r in st.Rooms.Where(r => r.Height < 4.2f))
                Assert.DoesNotContain(st.Openings, o => o.Kind != OpeningKind.Hatch && o.Kind != OpeningKind.Window && Touches(o, r.Rect));
        }
    }

    private static bool Touches(WallOpening o, Rect r) => o.AlongX
        ? (MathF.Abs(o.Line - r.Z0) < 0.05f || MathF.Abs(o.Line - r.Z1) < 0.05f) && o.Center > r.X0 && o.Center < r.X1
        : (MathF.Abs(o.Line - r.X0) < 0.05f || MathF.Abs(o.Line - r.X1) < 0.05f) && o.Center > r.Z0 && o.Center < r.Z1;

    /// <summary>
    /// Compared with the openings' names exactly, capitals included.
    /// </summary>
    private static readonly HashSet<string> OutbuildingDoors = ["SaunaEntrance", "bastuDoorOpening", "playhouseDoorOpening", "OuthouseDoorOpening"];

    /// <summary>
    /// Pairs the name of an object with the tag it must carry; a null tag asks only that the object
    /// exists. Each row runs as a test of its own, so a renamed or lost object shows up under its
    /// name.
    /// </summary>
    public static TheoryData<string, string?> Places => new()
    {
        // Where the days start and the antagonist begins and comes back.
        { "PlayerStartPos", null }, { "PlayerSpawn", null }, { "playerInBed", null }, { "PlayerBedAnim", null }, { "PlayerInBedCam", null },
        { "MorvelStartPos", null }, { "MorvelStartPos1", null }, { "MorvelStartPos2", null }, { "MorvelStartPos3", null }, { "MorvelStartPos4", null },
        { "ObjectResetPoint", null }, { "ResetFloor", "resetfloor" }, { "TeddyPos", null }, { "CarStartPos", null }, { "playerResetPos", null },
        // Hiding places.
        { "Bed1", null }, { "Bed2", null }, { "Bed3", null }, { "bedtargetTemp1", null }, { "bedtargetTemp2", null }, { "bedtargetTemp3", null },
        { "underBed1", null }, { "BedCam1", null }, { "underBed2", null }, { "BedCam2", null }, { "underBed3", null }, { "BedCam3", null },
        { "Coffin", null }, { "coffinLock", null }, { "coffintargetTemp4", null }, { "inCoffin1", null }, { "coffinHead1", null }, { "PlayerCoffinPos", null },
        { "CoffinBackyard", null }, { "coffinLockBY", null }, { "coffintargetTempBY", null }, { "inCoffin2", null }, { "coffinHead2", null }, { "PlayerCoffinBYPos", null },
        { "Car", "car" }, { "inCar", null }, { "carHead", null }, { "cartargetTemp", null }, { "PlayerCarPos", null }, { "bloodOnBed", null },
        // The front door and its locks.
        { "ExitDoor", "exitdoor" }, { "LampaDoor1", null }, { "LampaDoor2", null }, { "BlueKabel", "bluekabel" }, { "avklipptKabel", null },
        { "Planka1", "planka" }, { "Planka2", "planka" }, { "Bom", null }, { "HangLock", "hanglock" }, { "extraLock", null }, { "DdoorLock", null }, { "Dpadlock", "dpadlock" },
        { "extraLockHard", null }, { "BatteryHolder", "batteryholder" }, { "batteryOnPlace", null }, { "batterySpak", null },
        { "extraLockExtreme", null }, { "ExtremeSpak", "spak" }, { "extremeLockOn", null }, { "extremeLockOff", null },
        // Doors, drawers, cupboards.
        { "door1", "innerdoorClosed" }, { "door2", "innerdoorClosed" }, { "door3", "innerdoorClosed" }, { "door4", "innerdoorClosed" },
        { "door5", "smalldoorClosed" }, { "door6", "smalldoorClosed" }, { "door7", "garde1Closed" }, { "door8", "garde1Closed" }, { "door9", "garde1Closed" }, { "door10", "smalldoorLocked" },
        { "loda1", "loda1Closed" }, { "loda2", "loda1Closed" }, { "loda11", "loda1Closed" }, { "loda12", "loda1Closed" }, { "loda3", "loda2Closed" }, { "loda6", "loda2Closed" }, { "loda7", "loda2Closed" }, { "loda10", "loda2Closed" },
        { "kylDoor", "kylClosed" }, { "kitchenDoor1", "kitchenDoor1Closed" }, { "kitchenDoor4", "kitchenDoor1Closed" }, { "kitchenDoor5", "kitchenDoor2Closed" }, { "kitchenDoor6", "kitchenDoor2Closed" },
        { "vitrinDoor1", "vitrindoorVRLclosed" }, { "vitrinDoor2", "vitrindoorVRRclosed" }, { "vitrinDoor3", "vitrindoorLclosed" }, { "vitrinDoor4", "vitrindoorRclosed" },
        { "BackDoor", "innerdoorLocked" }, { "AtticDoor", "innerdoorClosed" }, { "MicroDoor", "microdoor" }, { "microSparks", null }, { "Handskfack", "handskfack" },
        { "VgarderobDoor", null }, { "HgarderobDoor", null }, { "triggerCloseGarderobdoor", null }, { "gardeTrigger", null },
        // The three blue cables, the fan.
        { "BlueKabelCellar", "bluekabelcellar" }, { "avklipptKabelCellar", null }, { "KabelVind", "bluekabelvind" }, { "avklipptKabelVind", null },
        { "fan", null }, { "fanCollider", null }, { "fanHurt", "fanhurt" },
        // The prison cell.
        { "prisonDoor", null }, { "Sprint1", "sprint1" }, { "Sprint2", "sprint2" }, { "Sparkle1", null }, { "Sparkle2", null }, { "kamera", "camera" }, { "kameraBroken", null },
        { "Kameralampa", null }, { "kameraSeeTrigger", null }, { "galler", "gallerhole" }, { "gallerColliders", null }, { "prisonDoorTrigger", null },
        { "closePrisonDoorSimple", null }, { "morvelClosePrisondoor", null }, { "noiceObject1", null }, { "noiceObject4", null },
        // The attic.
        { "PlankaVind", "plankavind" }, { "PlankaVind2", "plankavind" }, { "PlankaVind3", "plankavind" }, { "stopMorvel", null },
        { "specialkeyDoor", null }, { "specialkeyLock", "vind2lock" }, { "specialkeyInPlace", null }, { "crawlVentilTrumma", null }, { "stratFallTimer", null },
        { "SpiderLucka", null }, { "ShootSpiderButton", "shootbutton" }, { "SpiderNest", "spidernest" }, { "FoodPlate", "platevind" }, { "meatOnPlate", null },
        { "spiderStartPosition", null }, { "spiderPlayerPosition", null }, { "spiderNestPosition", null }, { "spiderNotHuntPosition", null },
        { "spiderNestpos", null }, { "spiderStartpos", null }, { "spiderTrigger", null }, { "spiderTrigger2", null }, { "playerLeaveSpider", null },
        { "spiderFoodTrigger", null }, { "spiderbackOfPoint", null }, { "resetSpider", null }, { "spiderHitPlayer", null }, { "SpiderSpawn", null },
        // The crow, the safe, the weapons cabinet, the bookshelf, the secret door.
        { "CrowCage", null }, { "BurDoor", "burdoor" }, { "seedPlate", "birdseedplate" }, { "Seed", null }, { "CrowGuardedItem", "playersteal" }, { "MorvelHearSP", null },
        { "SafeDoor", "safedoor" }, { "VapenskopDoor", "vapenskopdoor" }, { "Bokhylla", null }, { "TavelSpak", "tavelspak" }, { "BookPlace", "bookplace" }, { "bookInPlace", null },
        { "SecretWall", null }, { "SecretDoor", null }, { "SecretDoorButton", "secretdoorbutton" }, { "secretDoorTrigger", null },
        // The guillotine, the picture frame, the cradle, the shotgun table.
        { "giljotin", null }, { "Blade", "giljotinklinga" }, { "GiljotinSpak", "giljotinspak" }, { "giljoCutArea", "giljocutarea" }, { "giljotinTrigger", null },
        { "melonInPlace", null }, { "deladMelon", null }, { "keyShow", null },
        { "tavla", "tavelbitar" }, { "tavelbitTrigger", null }, { "tb1Ram", null }, { "tb4Ram", null }, { "tavelBitPlace1", null }, { "tavelBitPlace2", null }, { "tavelBitPlace3", null },
        { "Vagga", null }, { "teddyInVagga", null }, { "ombrelia", null },
        { "ShotgunTable", null }, { "DeliverShotgunParts", null }, { "shotgunPart1Table", null }, { "shotgunPart3Table", null },
        // Crawling, climbing, falling, creaking.
        { "crawlHoleTrigger", null }, { "TunnelLock", null }, { "hideTrigger", null }, { "KitchenWindow", "window" }, { "CanJumpOut", null }, { "CanJumpIn", null },
        { "PlayerOutPos", null }, { "PlayerInPos", null }, { "camIndoor", null }, { "camOutdoor", null }, { "holeCollider", null },
        { "bit1", "floor" }, { "bit2", "floor" }, { "bit3", "floor" }, { "bit4", "floor" }, { "triggerFallFloor", null }, { "placePlanka", null },
        { "highlightedPlanka", null }, { "plankaHole", "golv" }, { "playerLandBR", null }, { "triggerHolder", null }, { "resetFloorTrigger", null }, { "TriggerBats", null }, { "bats", null },
        { "KnarrandeGolv", null }, { "KnarrandeGolvExtreme", null },
        // The sauna, the playhouse, the well.
        { "bastuDoor", "innerdoorClosed" }, { "bastuBom", "bastubomUppe" }, { "bastuSpak", "bastuspakOff" }, { "bastuSteam", null }, { "bastuSteamHolder", null },
        { "BastuTrigger", null }, { "TriggerBastuOn", null }, { "TriggerBastuOff", null }, { "noiceObjectBastu", null }, { "bomDestroyTrigger", null },
        { "playhouseDoor", null }, { "PHPadlock", "phpadlock" }, { "playHouseLucka", null }, { "stortkugg", "stortkugg" }, { "kugg1inPlace", null }, { "kugg2inPlace", null },
        { "Brunn", null }, { "BrunnVevPlace", "brunn" }, { "brunnsvevInPlace", "brunnsvev" }, { "winch", null }, { "rope", null }, { "RopeEnd", "stoprope" }, { "stopRopeTrigger", null },
        { "Klocka", null }, { "klockaTrigger", null },
        // Mechanisms of their own.
        { "SkjutplattaDoor", null }, { "lockDel1", null }, { "lockDel2", null }, { "Skjutplatta", "skjutplatta" }, { "SteelDoor", "steeldoorLocked" },
        { "platta1", "platta" }, { "platta8", "platta" }, { "skruvPlatta", null }, { "Screw1", "screw1" }, { "Screw2", "screw2" },
        { "skruvPlattaOutside", null }, { "ScrewOut1", "screwout1" }, { "ScrewOut4", "screwout4" },
        { "RemoteLock", "remoteLock" }, { "doorLockOpen", null }, { "doorLockClosed", null }, { "doorLockCollider", null }, { "remoteLocktrigger", null },
        { "tryckplatta", null }, { "doorSlide", null },
        // The garage and the car's parts.
        { "garageportAnimHolder", null }, { "garageport", "garageport" }, { "HangLockGarage", "hanglockgarage" }, { "brickWallStart", null }, { "brickWallBroken", null },
        { "dust1", null }, { "dust2", null }, { "MotorhuvCar", "motorhuvClosed" }, { "Baklucka", "bakluckaLocked" }, { "CarBumper", null }, { "BrokenCarDoor", "brokencardoor" },
        { "topplockPlace", "topplockPlace" }, { "topplocksskruv1", "topplocksskruv" }, { "topplocksskruv6", "topplocksskruv" }, { "topplockInPlace", null },
        { "carbatteryPlace", "carbatteryPlace" }, { "carbatteryInPlace", null }, { "sparkplugPlace", "sparkplugPlace" }, { "sparkPlugInPlace", null }, { "sparkPlugCable", null },
        { "fueltankPlace", "fueltankPlace" }, { "tanklockAnim", null }, { "CarHitTriggers", null }, { "carSensorFront", null }, { "carBackSensor", null },
        { "morvelStandCarTrigger", null }, { "motorhuvLoss", null }, { "camInCar", null }, { "escapeCam", null }, { "escapeCamNoMorvel", null },
        // Knocked-over furniture and its homes.
        { "LitetBordVR", null }, { "bordVRPos", null }, { "LampaVR", null }, { "lampaVRPos", null }, { "TavlaVR", null }, { "TavlaVRPos", null },
        { "RumBVTavla", null }, { "TavlaRumBVPos", null }, { "RumBVLampa", null }, { "LampaRumBVPos", null }, { "LjusstakeHall", null }, { "LjusstakeHallPos", null },
        { "LjusstakeHall2", null }, { "LjusstakeHallPos2", null }, { "LjusstakeCellar", null }, { "LjusstakeCellarPos", null },
        { "LitenTavla1", null }, { "LitenTavla1Pos", null }, { "LitenTavla2", null }, { "LitenTavla2Pos", null }, { "LitenTavla3", null }, { "LitenTavla3Pos", null },
        { "TavlaSR1", null }, { "TavlaSR1Pos", null }, { "ChairSR1", null }, { "ChairSR1Pos", null }, { "Galge", null }, { "GalgePos", null }, { "LampaSR2", null }, { "LampaSR2Pos", null },
        { "LitetBordSR3", null }, { "LitetBordSR3Pos", null }, { "TavlaSR3", null }, { "TavlaSR3Pos", null }, { "TavlaKitchen", null }, { "TavlaKitchenPos", null },
        { "Tallrik1", null }, { "Tallrik1Pos", null }, { "Tallrik2", null }, { "Tallrik2Pos", null }, { "Tallrik3", null }, { "Tallrik3Pos", null },
        { "GallerDoor", null }, { "GallerDoorPos", null }, { "WoodenBox", null }, { "WoodenBoxPos", null }, { "Pedistal", null }, { "PedistalPos", null },
        { "ManikinDoll", null }, { "ManikinPos", null }, { "MetalCanOuthouse", null }, { "BurkOHPos", null }, { "OldHouseTavla", null }, { "TavlaOHPos", null },
        // Creatures' and apparitions' places, nightmare extras.
        { "rats", null }, { "rat1Pos", null }, { "rat2Pos", null }, { "skull", null }, { "skullTrigger", null }, { "manikinMove", null }, { "bloodHanging", null },
        { "batsTrigger", null }, { "NOSStart", null }, { "endScene2", null },
    };

    /// <summary>
    /// Named finds inactive objects too, so a place that starts hidden still counts, and it throws
    /// with the missing name if there is none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Every_place_the_game_names_is_in_the_house_with_its_tag(string name, string? tag)
    {
        var go = house.Named(name);
        if (tag != null) Assert.Equal(tag, go.Tag);
    }

    /// <summary>
    /// The count is exact: the places up to it must exist and be hidden, and the next number must
    /// not exist. A set that gains or loses a place needs its row changed.
    /// </summary>
    [Theory]
    [InlineData("OP1", 7)]
    [InlineData("OP2", 5)]
    [InlineData("OP3", 6)]
    [InlineData("OP4", 7)]
    [InlineData("OP5", 7)]
    [InlineData("padlockCodePL", 5)]
    [InlineData("battery", 5)]
    public void Every_placement_set_has_its_places_all_hidden_at_the_start(string stem, int count)
    {
        // The OP sets leave the first place without a suffix, so OP1 with 7 gives OP1, OP1_2 and
        // on to OP1_7. The other sets number from the first: battery1 to battery5.
        var names = stem.StartsWith("OP")
            ? Enumerable.Range(1, count).Select(i => i == 1 ? stem : $"{stem}_{i}")
            : Enumerable.Range(1, count).Select(i => $"{stem}{i}");
        // ActiveSelf is the object's own flag, so a place hidden merely by an inactive parent does
        // not pass.
        foreach (var n in names) Assert.False(house.Named(n).ActiveSelf, $"{n} is shown before its set is chosen");
        Assert.Null(house.World.FindIncludingInactive(stem.StartsWith("OP") ? $"{stem}_{count + 1}" : $"{stem}{count + 1}"));
    }

    [Fact]
    public void Every_picture_layout_has_four_piece_places()
    {
        for (int l = 1; l <= 3; l++)
        {
            var layout = house.Named($"tavelBitPlace{l}").Transform;
            // The comparison covers order and number, so a fifth child or two swapped pieces fail
            // as well as a missing one.
            Assert.Equal(["tb1Pos", "tb2Pos", "tb3Pos", "tb4Pos"], layout.Children.Select(c => c.Name));
        }
    }

    [Fact]
    public void Every_door_leaf_of_the_reset_has_its_close_clip()
    {
        // The clip names follow no single pattern, so they are spelled out beside their doors.
        // Range(3, 8) is eight numbers, loda3 to loda10; loda1, loda2, loda11 and loda12 use the
        // other drawer clip.
        var clips = new (string Clip, string[] Doors)[]
        {
            ("InnerdoorClose", ["door1", "door2", "door3", "door4"]), ("SmallDoorClose", ["door5", "door6", "door10"]), ("Garde1Close", ["door7", "door8", "door9"]),
            ("Loda1Close", ["loda1", "loda2", "loda11", "loda12"]), ("Loda2Close", Enumerable.Range(3, 8).Select(i => $"loda{i}").ToArray()), ("KylClose", ["kylDoor"]),
            ("KitchenDoor1Close", ["kitchenDoor1", "kitchenDoor2", "kitchenDoor3", "kitchenDoor4"]), ("KitchenDoor2Close", ["kitchenDoor5", "kitchenDoor6"]),
            ("VitrindoorVRLClose", ["vitrinDoor1"]), ("VitrindoorVRRClose", ["vitrinDoor2"]), ("VitrindoorHallLClose", ["vitrinDoor3"]), ("VitrindoorHallClose", ["vitrinDoor4"]),
        };
        // A door without an Animation component gives null through the ?. and fails with the same
        // message as one that lacks the clip.
        foreach (var (clip, doors) in clips)
            foreach (var d in doors)
                Assert.True(house.Named(d).GetComponent<Platform.Animation>()?.GetState(clip) != null, $"{d} has no clip {clip}");
    }
}

/// <summary>Takes the leaves, planks, bars and other blockers out of the openings for a walk, and puts them back.</summary>
internal sealed class ClearedWays : IDisposable
{
    /// <summary>
    /// Blockers that the "Hinge" ending does not catch. The match is on the full name, so a new
    /// obstacle in a walked way has to be added here unless its name ends in Hinge.
    /// </summary>
    private static readonly string[] Blockers =
    [
        "Planka1", "Planka2", "Bom", "HangLock", "PlankaVind", "PlankaVind2", "PlankaVind3", "fanCollider", "fan", "doorSlideHolder", "SecretWallMount",
        "gallerColliders", "gallerMount", "TunnelLock", "garageportAnimHolder", "brickWallStart", "BokhyllaMount",
    ];

    /// <summary>
    /// Holds only what this instance switched off, so that Dispose does not show objects that were
    /// hidden before.
    /// </summary>
    private readonly List<Platform.GameObject> hidden = new();

    public ClearedWays(Platform.World world)
    {
        // Goes over a copy of the list, so switching objects off cannot disturb the loop.
        foreach (var o in world.Objects.ToList())
            if (o.ActiveSelf && !o.IsTemplate && (o.Name.EndsWith("Hinge", StringComparison.Ordinal) || Blockers.Contains(o.Name)))
            {
                o.SetActive(false);
                hidden.Add(o);
            }
        // Brings the physics up to date with the hidden objects before the first walk or ray.
        world.Physics.SyncTransforms();
    }

    /// <summary>
    /// Has to run even when an assertion fails, which is why callers use a using declaration:
    /// otherwise the later tests of the class would get a house without its doors and planks.
    /// </summary>
    public void Dispose()
    {
        foreach (var o in hidden) o.SetActive(true);
    }
}
