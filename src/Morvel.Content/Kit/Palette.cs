/*
 * Turns a material name into a Material in two stages. A static recipe table gives the texture
 * key, repeat, tint, shader and gloss, and a second static table maps each texture key to the
 * function that paints that texture. Get, which the indexer forwards to, looks in this palette's
 * own cache first, then reads the recipe, builds the material and asks Texture for the image.
 * Texture keeps one lazy entry per key for the whole process, so separate palettes share images
 * but not materials. WarmTextures may run beforehand to fill that store in parallel; without it,
 * textures are made as Get needs them.
 */
using System.Collections.Concurrent;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// The house's materials by name. Textures are made once per process (they never change after they
/// are made) and shared; materials are made per scene build, because game code may recolour them.
/// </summary>
public sealed class Palette
{
    /// <summary>How one material looks: its texture, the texture's size on a surface in units, tint, shader.</summary>
    private sealed record Recipe(string? Texture, float Repeat, Color Tint, string Shader = "Standard", float Gloss = 0.15f);

    /// <summary>
    /// Holds a Lazy rather than the texture itself because GetOrAdd may run its factory on several
    /// threads for one key. The losers of that race throw away only an unstarted Lazy, and the one
    /// that was stored lets a single thread paint while the others wait for its result. Storing
    /// textures directly could paint the same image twice and hand out different copies. A maker
    /// that throws is remembered too: Lazy in this mode rethrows the same exception on later
    /// requests for that key, so a failed texture is not retried within the process.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> textures = new();

    // Old surfaces: paper yellowed and faded, brick and rust under a film of grime.
    private static readonly Color Aged = new(0.84f, 0.78f, 0.68f);
    /// <summary>
    /// Tint of the brick walls and the rust; Aged does the same for the wallpapers and, at 0.85 of
    /// its strength, for the checkered floor. Both fields must stay above the recipes table, since
    /// static initialisers run from top to bottom and that table reads their values while it is
    /// being filled. Moved below it, they would still hold the default Color when the recipes took
    /// them, with no error to show for it.
    /// </summary>
    private static readonly Color Grimy = new(0.74f, 0.68f, 0.62f);

    /// <summary>
    /// Values are functions, so filling the table paints nothing; a maker runs when Texture first
    /// needs its key. WarmTextures runs them on several threads at once, so a maker must not lean
    /// on unguarded shared state or on another having run first. Only this initialiser writes to
    /// the table, which is what lets those threads read it without a lock. Keys here are texture
    /// keys, a separate set from material names: "tiles" exists only here, while "rust" is in both
    /// tables. An entry added here is warmed with the rest, but no material shows it until a recipe
    /// names it.
    /// </summary>
    private static readonly Dictionary<string, Func<Texture2D>> textureMakers = new()
    {
        ["wood"] = () => ProceduralTextures.Wood(1, new Color(0.40f, 0.26f, 0.15f)),
        ["wood_light"] = () => ProceduralTextures.Wood(21, new Color(0.58f, 0.44f, 0.28f), boards: 5),
        ["wood_dark"] = () => ProceduralTextures.Wood(31, new Color(0.24f, 0.15f, 0.09f), boards: 3),
        ["wood_grey"] = () => ProceduralTextures.Wood(41, new Color(0.42f, 0.40f, 0.36f), boards: 6),
        ["wood_red"] = () => ProceduralTextures.Wood(51, new Color(0.46f, 0.14f, 0.10f), boards: 6),
        ["plaster"] = () => ProceduralTextures.Plaster(2, new Color(0.80f, 0.78f, 0.72f)),
        ["plaster_b"] = () => ProceduralTextures.Plaster(12, new Color(0.80f, 0.78f, 0.72f)),
        ["wallpaper_red"] = () => ProceduralTextures.Wallpaper(new Color(0.40f, 0.12f, 0.14f), 3, new Color(0.62f, 0.52f, 0.42f)),
        ["wallpaper_green"] = () => ProceduralTextures.Wallpaper(new Color(0.20f, 0.32f, 0.20f), 13, new Color(0.66f, 0.64f, 0.50f), repeats: 5),
        ["wallpaper_blue"] = () => ProceduralTextures.Wallpaper(new Color(0.18f, 0.24f, 0.40f), 23, new Color(0.70f, 0.68f, 0.60f), repeats: 3),
        ["wallpaper_rose"] = () => ProceduralTextures.Wallpaper(new Color(0.62f, 0.34f, 0.38f), 33, new Color(0.80f, 0.72f, 0.64f), repeats: 6),
        ["wallpaper_brown"] = () => ProceduralTextures.Wallpaper(new Color(0.30f, 0.20f, 0.12f), 43, new Color(0.58f, 0.48f, 0.34f), repeats: 4),
        ["stone"] = () => ProceduralTextures.Stone(4),
        ["stone_dark"] = () => ProceduralTextures.Stone(14, new Color(0.36f, 0.34f, 0.32f), stones: 4),
        ["brick"] = () => ProceduralTextures.Brick(5),
        ["brick_old"] = () => ProceduralTextures.Brick(15, new Color(0.42f, 0.20f, 0.14f), new Color(0.50f, 0.48f, 0.44f)),
        ["roof"] = () => ProceduralTextures.Brick(25, new Color(0.30f, 0.14f, 0.10f), new Color(0.12f, 0.10f, 0.09f), rows: 10, perRow: 6),
        ["gravel"] = () => ProceduralTextures.Gravel(6),
        ["grass"] = () => ProceduralTextures.Grass(7),
        ["rust"] = () => ProceduralTextures.Rust(8),
        ["noise"] = () => ProceduralTextures.Noise(9),
        ["tiles"] = () => ProceduralTextures.Tiles(10),
        ["tiles_checker"] = () => ProceduralTextures.Tiles(20, new Color(0.80f, 0.78f, 0.72f), new Color(0.16f, 0.16f, 0.17f)),
        ["tiles_green"] = () => ProceduralTextures.Tiles(30, new Color(0.36f, 0.50f, 0.42f), tiles: 6),
        ["concrete"] = () => ProceduralTextures.Concrete(11),
        ["metal"] = () => ProceduralTextures.Metal(12),
        ["fabric"] = () => ProceduralTextures.Fabric(13, new Color(0.62f, 0.60f, 0.56f)),
        ["fabric_b"] = () => ProceduralTextures.Fabric(23, new Color(0.62f, 0.60f, 0.56f), threads: 32),
        ["marble"] = () => ProceduralTextures.Plaster(62, new Color(0.90f, 0.89f, 0.86f)),
        ["glow"] = () => ProceduralTextures.SoftDot(64),
        // wood with its grain running up: doors, panels, the fronts of furniture
        ["wood_up"] = () => WoodSurfaces.Plain(61, new Color(0.40f, 0.26f, 0.15f)),
        ["wood_up_dark"] = () => WoodSurfaces.Plain(62, new Color(0.24f, 0.15f, 0.09f)),
        ["wood_up_grey"] = () => WoodSurfaces.Plain(63, new Color(0.42f, 0.40f, 0.36f)),
        ["wood_up_light"] = () => WoodSurfaces.Plain(64, new Color(0.58f, 0.44f, 0.28f)),
        ["wood_up_red"] = () => WoodSurfaces.Plain(65, new Color(0.46f, 0.14f, 0.10f)),
        ["paint_cream"] = () => WoodSurfaces.Painted(66, new Color(0.80f, 0.76f, 0.64f), new Color(0.40f, 0.28f, 0.17f)),
        ["paint_green"] = () => WoodSurfaces.Painted(67, new Color(0.40f, 0.52f, 0.42f), new Color(0.38f, 0.27f, 0.17f)),
        ["paint_red"] = () => WoodSurfaces.Painted(68, new Color(0.50f, 0.15f, 0.11f), new Color(0.36f, 0.25f, 0.16f)),
        // the paintings on the walls
        ["painting_gentleman"] = Paintings.Gentleman,
        ["painting_child"] = Paintings.Child,
        ["painting_lady"] = Paintings.LadyOfTheHouse,
        ["painting_officer"] = Paintings.Officer,
        ["painting_moor"] = Paintings.Moor,
        ["painting_hill_house"] = Paintings.HillHouse,
        ["painting_sea"] = Paintings.Sea,
        ["painting_still_life"] = Paintings.StillLife,
        // the items
        ["melon_rind"] = Items.ItemTextures.MelonRind,
        ["fur"] = Items.ItemTextures.Fur,
        ["portrait"] = Items.ItemTextures.Portrait,
        ["code_note"] = Items.ItemTextures.CodeNote,
        ["letter"] = Items.ItemTextures.Letter,
        ["seeds"] = () => ProceduralTextures.Gravel(81),
    };

    /// <summary>
    /// Several recipes can draw on one texture with their own repeat and tint: "wood_grey" serves a
    /// floor, a wall, the facade and painted furniture. A texture key must exist in textureMakers,
    /// which is checked only when the texture is first asked for. Entries that give no shader or
    /// gloss get "Standard" and 0.15. Tints with alpha below 1 are paired with a "Transparent",
    /// "Particles" or "Unlit/Transparent" shader. Upright and the lists in Paintings return names
    /// from this table as plain strings, so renaming an entry here means changing them too. A key
    /// written twice would not fail; the later entry would silently win.
    /// </summary>
    private static readonly Dictionary<string, Recipe> recipes = new()
    {
        // floors
        ["floor_boards"] = new("wood", 3f, Color.White),
        ["floor_boards_light"] = new("wood_light", 3f, Color.White),
        ["floor_boards_dark"] = new("wood_dark", 3f, Color.White),
        ["floor_boards_grey"] = new("wood_grey", 3f, Color.White),
        ["floor_tiles"] = new("tiles", 2.5f, Color.White, Gloss: 0.35f),
        ["floor_checker"] = new("tiles_checker", 3f, Aged * 0.85f, Gloss: 0.12f),
        ["floor_stone"] = new("stone", 4f, new Color(0.85f, 0.83f, 0.80f)),
        ["floor_concrete"] = new("concrete", 5f, new Color(0.85f, 0.85f, 0.85f)),
        ["floor_earth"] = new("noise", 6f, new Color(0.36f, 0.28f, 0.20f)),
        // walls
        ["wall_plaster"] = new("plaster", 4f, Color.White),
        ["wall_plaster_green"] = new("plaster_b", 4f, new Color(0.62f, 0.72f, 0.58f)),
        ["wall_plaster_ochre"] = new("plaster", 4f, new Color(0.92f, 0.78f, 0.52f)),
        ["wall_plaster_blue"] = new("plaster_b", 4f, new Color(0.62f, 0.70f, 0.82f)),
        ["wall_plaster_grey"] = new("plaster", 4f, new Color(0.66f, 0.66f, 0.64f)),
        ["wall_plaster_dirty"] = new("plaster_b", 3f, new Color(0.62f, 0.56f, 0.46f)),
        ["wallpaper_red"] = new("wallpaper_red", 2.6f, Aged),
        ["wallpaper_green"] = new("wallpaper_green", 2.6f, Aged),
        ["wallpaper_blue"] = new("wallpaper_blue", 2.6f, Aged),
        ["wallpaper_rose"] = new("wallpaper_rose", 2.2f, Aged),
        ["wallpaper_brown"] = new("wallpaper_brown", 2.6f, Aged),
        ["wall_tiles"] = new("tiles", 2f, new Color(0.90f, 0.92f, 0.90f), Gloss: 0.4f),
        ["wall_tiles_green"] = new("tiles_green", 2.5f, Color.White, Gloss: 0.4f),
        ["wall_stone"] = new("stone", 4f, Color.White),
        ["wall_stone_dark"] = new("stone_dark", 4f, Color.White),
        ["wall_brick"] = new("brick", 3f, Grimy),
        ["wall_brick_old"] = new("brick_old", 3f, Grimy),
        ["wall_concrete"] = new("concrete", 5f, Color.White),
        ["wall_boards"] = new("wood_grey", 3f, Color.White),
        ["wall_boards_red"] = new("wood_red", 3f, Color.White),
        ["wall_boards_dark"] = new("wood_dark", 3f, Color.White),
        ["wall_panel"] = new("wood_light", 2.5f, new Color(0.85f, 0.80f, 0.70f)),
        // facades, roofs, ground
        ["facade"] = new("wood_grey", 4f, new Color(0.70f, 0.66f, 0.60f)),
        ["facade_red"] = new("wood_red", 4f, Color.White),
        ["plinth"] = new("stone_dark", 3f, Color.White),
        ["roof_tiles"] = new("roof", 4f, Color.White),
        ["roof_tin"] = new("rust", 6f, new Color(0.70f, 0.62f, 0.58f)),
        ["grass"] = new("grass", 5f, new Color(0.80f, 0.85f, 0.80f)),
        ["gravel"] = new("gravel", 3f, Color.White),
        ["earth"] = new("noise", 6f, new Color(0.30f, 0.23f, 0.16f)),
        ["path_stone"] = new("stone", 3f, new Color(0.70f, 0.70f, 0.68f)),
        ["bark"] = new("wood_dark", 2f, new Color(0.60f, 0.58f, 0.55f)),
        ["leaves"] = new("grass", 2f, new Color(0.45f, 0.55f, 0.42f)),
        // the land beyond the fence: unmown, browner grass, and the wood's spruces
        ["grass_rough"] = new("grass", 7f, new Color(0.66f, 0.66f, 0.56f)),
        ["needles"] = new("grass", 1.5f, new Color(0.26f, 0.34f, 0.28f)),
        // ceilings
        ["ceiling_plaster"] = new("plaster", 5f, new Color(0.80f, 0.79f, 0.75f)),
        ["ceiling_boards"] = new("wood_light", 3f, new Color(0.80f, 0.75f, 0.68f)),
        ["ceiling_concrete"] = new("concrete", 5f, new Color(0.72f, 0.72f, 0.72f)),
        // furniture and things
        ["wood"] = new("wood", 1.5f, Color.White, Gloss: 0.25f),
        ["wood_dark"] = new("wood_dark", 1.5f, Color.White, Gloss: 0.3f),
        ["wood_light"] = new("wood_light", 1.5f, Color.White),
        ["wood_grey"] = new("wood_grey", 1.5f, Color.White),
        ["wood_painted"] = new("wood_grey", 1.5f, new Color(0.92f, 0.90f, 0.84f)),
        ["wood_painted_green"] = new("wood_grey", 1.5f, new Color(0.48f, 0.62f, 0.50f)),
        ["wood_painted_red"] = new("wood_red", 1.5f, Color.White),
        ["wood_red"] = new("wood_red", 1.5f, new Color(0.8f, 0.75f, 0.72f)),
        // doors and panelled fronts: the grain runs up their stiles; painted ones worn through to it
        ["door_wood"] = new("wood_up", 1.6f, Color.White, Gloss: 0.25f),
        ["door_wood_dark"] = new("wood_up_dark", 1.6f, Color.White, Gloss: 0.3f),
        ["door_wood_grey"] = new("wood_up_grey", 1.6f, Color.White),
        ["door_wood_light"] = new("wood_up_light", 1.6f, Color.White),
        ["door_wood_red"] = new("wood_up_red", 1.6f, new Color(0.8f, 0.75f, 0.72f)),
        ["door_painted"] = new("paint_cream", 1.8f, Color.White, Gloss: 0.2f),
        ["door_painted_green"] = new("paint_green", 1.8f, Color.White, Gloss: 0.2f),
        ["door_painted_red"] = new("paint_red", 1.8f, Color.White, Gloss: 0.2f),
        ["metal"] = new("metal", 1.5f, Color.White, Gloss: 0.6f),
        ["metal_dark"] = new("metal", 1.5f, new Color(0.35f, 0.36f, 0.38f), Gloss: 0.5f),
        ["rust"] = new("rust", 1.5f, Grimy),
        ["car_paint"] = new("metal", 3f, new Color(0.30f, 0.36f, 0.30f), Gloss: 0.5f),
        ["fabric_red"] = new("fabric", 1f, new Color(0.75f, 0.24f, 0.22f)),
        ["fabric_green"] = new("fabric", 1f, new Color(0.36f, 0.52f, 0.36f)),
        ["fabric_blue"] = new("fabric_b", 1f, new Color(0.34f, 0.42f, 0.66f)),
        ["fabric_brown"] = new("fabric_b", 1f, new Color(0.52f, 0.40f, 0.30f)),
        ["fabric_white"] = new("fabric_b", 1f, new Color(0.92f, 0.90f, 0.84f)),
        ["fabric_grey"] = new("fabric", 1f, new Color(0.55f, 0.55f, 0.55f)),
        ["porcelain"] = new(null, 1f, new Color(0.90f, 0.90f, 0.86f), Gloss: 0.7f),
        ["stone_block"] = new("stone", 2f, Color.White),
        ["marble"] = new("marble", 0.9f, Color.White, Gloss: 0.55f),
        ["marble_dark"] = new("marble", 1.3f, new Color(0.42f, 0.40f, 0.38f), Gloss: 0.6f),
        ["brick_block"] = new("brick", 2f, Color.White),
        ["concrete_block"] = new("concrete", 2f, Color.White),
        ["black"] = new(null, 1f, new Color(0.04f, 0.04f, 0.04f)),
        ["dark"] = new(null, 1f, new Color(0.12f, 0.11f, 0.10f)),
        ["white"] = new(null, 1f, new Color(0.85f, 0.85f, 0.82f)),
        ["blue_cable"] = new(null, 1f, new Color(0.10f, 0.25f, 0.85f), Gloss: 0.5f),
        ["red"] = new(null, 1f, new Color(0.60f, 0.08f, 0.06f)),
        ["blood"] = new(null, 1f, new Color(0.30f, 0.02f, 0.02f), Gloss: 0.6f),
        ["yellow"] = new(null, 1f, new Color(0.80f, 0.65f, 0.12f)),
        ["brass"] = new("metal", 1f, new Color(0.80f, 0.62f, 0.28f), Gloss: 0.7f),
        ["paper"] = new("plaster_b", 1f, new Color(0.92f, 0.88f, 0.76f)),
        ["picture"] = new("wallpaper_brown", 1.2f, new Color(0.70f, 0.60f, 0.55f)),
        ["picture_b"] = new("wallpaper_green", 1.0f, new Color(0.55f, 0.55f, 0.60f)),
        ["painting_gentleman"] = new("painting_gentleman", 1f, Color.White, Gloss: 0.3f),
        ["painting_child"] = new("painting_child", 1f, Color.White, Gloss: 0.3f),
        ["painting_lady"] = new("painting_lady", 1f, Color.White, Gloss: 0.3f),
        ["painting_officer"] = new("painting_officer", 1f, Color.White, Gloss: 0.3f),
        ["painting_moor"] = new("painting_moor", 1f, Color.White, Gloss: 0.3f),
        ["painting_hill_house"] = new("painting_hill_house", 1f, Color.White, Gloss: 0.3f),
        ["painting_sea"] = new("painting_sea", 1f, Color.White, Gloss: 0.3f),
        ["painting_still_life"] = new("painting_still_life", 1f, Color.White, Gloss: 0.3f),
        ["gilt"] = new("metal", 1f, new Color(0.62f, 0.46f, 0.2f), Gloss: 0.5f),
        ["melon"] = new("fabric", 0.6f, new Color(0.30f, 0.55f, 0.20f)),
        ["glass"] = new(null, 1f, new Color(0.55f, 0.65f, 0.72f, 0.22f), "Transparent", 0.9f),
        ["window_night"] = new(null, 1f, new Color(0.10f, 0.13f, 0.20f, 0.35f), "Transparent", 0.9f),
        ["water"] = new("noise", 3f, new Color(0.10f, 0.16f, 0.18f, 0.75f), "Transparent", 0.9f),
        ["ghost"] = new(null, 1f, new Color(0.85f, 0.80f, 0.40f, 0.35f), "Transparent", 0.2f),
        ["lamp_glow"] = new(null, 1f, new Color(1.0f, 0.78f, 0.45f), "Emissive"),
        // A bulb's glass takes its heat from its vertex colours; the halo round it is added light.
        ["bulb"] = new(null, 1f, Color.White, "Emissive"),
        ["glow_halo"] = new("glow", 1f, new Color(1.0f, 0.70f, 0.40f, 0.45f), "Particles"),
        ["lamp_red"] = new(null, 1f, new Color(0.9f, 0.08f, 0.05f), "Emissive"),
        ["lamp_green"] = new(null, 1f, new Color(0.1f, 0.9f, 0.1f), "Emissive"),
        ["fire"] = new(null, 1f, new Color(1.0f, 0.45f, 0.12f), "Emissive"),
        // A flame's heat is in its vertex colours, white at the root to orange at the tip.
        ["flame"] = new(null, 1f, Color.White, "Emissive"),
        ["moon"] = new(null, 1f, new Color(0.75f, 0.80f, 0.90f), "Emissive"),
        ["steam"] = new(null, 1f, new Color(0.9f, 0.9f, 0.9f, 0.25f), "Particles"),
        ["invisible"] = new(null, 1f, new Color(1f, 1f, 1f, 0f), "Unlit/Transparent"),
        ["cobweb"] = new("fabric", 0.5f, new Color(0.80f, 0.80f, 0.78f, 0.22f), "Transparent", 0.1f),
        ["stain"] = new("noise", 1.5f, new Color(0.10f, 0.07f, 0.04f, 0.55f), "Transparent", 0.05f),
        ["blood_stain"] = new("noise", 1.2f, new Color(0.28f, 0.02f, 0.02f, 0.7f), "Transparent", 0.5f),
        ["mist"] = new("noise", 14f, new Color(0.50f, 0.56f, 0.66f, 0.10f), "Transparent", 0.0f),
        // the items
        ["item_melon"] = new("melon_rind", 1f, Color.White, Gloss: 0.35f),
        ["item_fur"] = new("fur", 0.6f, Color.White),
        ["item_fur_light"] = new("fur", 0.6f, new Color(1.5f, 1.35f, 1.2f)),
        ["item_portrait"] = new("portrait", 1f, Color.White, Gloss: 0.3f),
        ["item_code_note"] = new("code_note", 1f, Color.White),
        ["item_letter"] = new("letter", 1f, Color.White),
        ["item_seeds"] = new("seeds", 0.4f, new Color(0.95f, 0.80f, 0.45f)),
        ["plastic_black"] = new(null, 1f, new Color(0.07f, 0.07f, 0.08f), Gloss: 0.5f),
        ["plastic_red"] = new(null, 1f, new Color(0.75f, 0.10f, 0.07f), Gloss: 0.5f),
        ["plastic_orange"] = new(null, 1f, new Color(0.90f, 0.42f, 0.06f), Gloss: 0.5f),
        ["plastic_yellow"] = new(null, 1f, new Color(0.88f, 0.70f, 0.10f), Gloss: 0.5f),
        ["plastic_blue"] = new(null, 1f, new Color(0.12f, 0.30f, 0.75f), Gloss: 0.5f),
        ["plastic_green"] = new(null, 1f, new Color(0.12f, 0.55f, 0.22f), Gloss: 0.5f),
        ["rubber_red"] = new(null, 1f, new Color(0.62f, 0.09f, 0.06f), Gloss: 0.1f),
        ["chrome"] = new("metal", 1f, new Color(0.86f, 0.87f, 0.90f), Gloss: 0.9f),
        ["iron"] = new("metal", 1f, new Color(0.22f, 0.22f, 0.23f), Gloss: 0.35f),
        ["aluminium"] = new("metal", 1f, new Color(0.68f, 0.70f, 0.72f), Gloss: 0.4f),
        ["glaze_blue"] = new(null, 1f, new Color(0.14f, 0.24f, 0.55f), Gloss: 0.85f),
        ["glaze_green"] = new(null, 1f, new Color(0.16f, 0.34f, 0.26f), Gloss: 0.85f),
        ["raw_meat"] = new("noise", 0.5f, new Color(0.70f, 0.14f, 0.14f), Gloss: 0.6f),
        ["bone"] = new(null, 1f, new Color(0.88f, 0.84f, 0.74f), Gloss: 0.3f),
        ["cardboard"] = new("plaster_b", 1f, new Color(0.62f, 0.48f, 0.30f)),
        ["leather_red"] = new("fabric_b", 1f, new Color(0.45f, 0.09f, 0.08f), Gloss: 0.3f),
        ["burlap"] = new("fabric", 0.5f, new Color(0.70f, 0.58f, 0.40f)),
        ["straw"] = new("wood_light", 0.7f, new Color(0.92f, 0.80f, 0.50f)),
        ["lamp_ice"] = new(null, 1f, new Color(0.35f, 0.75f, 1.0f), "Emissive"),
    };

    /// <summary>
    /// Materials this palette has already built, by name. It belongs to the instance, so
    /// recolouring a material reaches the users of this palette and not those of another. Unlike
    /// the texture store it is a plain Dictionary with no lock, and Get writes to it, so one
    /// palette must not be used from several threads at the same time.
    /// </summary>
    private readonly Dictionary<string, Material> materials = new();

    /// <summary>The panelled-front material for a wood (the grain running up), or the material itself when it is not wood.</summary>
    public static string Upright(string material) => material switch
    {
        "wood" => "door_wood",
        "wood_dark" => "door_wood_dark",
        "wood_grey" => "door_wood_grey",
        "wood_light" => "door_wood_light",
        "wood_red" => "door_wood_red",
        "wood_painted" => "door_painted",
        "wood_painted_green" => "door_painted_green",
        "wood_painted_red" => "door_painted_red",
        _ => material,
    };

    /// <summary>Every material name the palette knows.</summary>
    public static IEnumerable<string> Names => recipes.Keys;

    /// <summary>
    /// Looks only in the recipes and builds nothing, so it is a cheap test before Get, which throws
    /// on an unknown name. The match is exact and case-sensitive: "floor_tiles" is known,
    /// "Floor_Tiles" is not, and neither is "tiles", which is only a texture key. A null name
    /// throws instead of returning false.
    /// </summary>
    public static bool Knows(string name) => recipes.ContainsKey(name);

    /// <summary>The material of this name, made on first use in this build.</summary>
    public Material this[string name] => Get(name);

    /// <summary>
    /// For example, Get("wall_brick") on a new palette finds nothing cached, reads the recipe
    /// ("brick", 3, Grimy), makes a "Standard" material with gloss 0.15, gives it the shared brick
    /// texture at a scale of 1/3 and stores it; a second call returns that stored one. The first
    /// request for a textured material can be slow, because Texture may have to paint the image or
    /// wait for another thread that is painting it.
    /// </summary>
    public Material Get(string name)
    {
        // A hit comes back as it now stands, with any recolouring done since it was made; the
        // recipe is not applied again. Code that needs the recipe's own colours back has to use a
        // new palette.
        if (materials.TryGetValue(name, out var m)) return m;
        // An unknown name fails here, before anything is built or cached, and the message carries
        // the name. Upright passes names it does not recognise straight through, so a misspelt one
        // given to it also surfaces at this line.
        if (!recipes.TryGetValue(name, out var r)) throw new ArgumentException($"no material \"{name}\" in the palette");
        // Tint, shader and gloss are set whether or not there is a texture. "glass", for instance,
        // gets alpha 0.22, the "Transparent" shader and gloss 0.9 here and needs nothing more.
        m = new Material(r.Tint, r.Shader, name) { Glossiness = r.Gloss };
        // Plain-coloured recipes such as "porcelain" or "black" have no texture and keep whatever
        // texture and scale a new Material starts with; their repeat of 1 is never read. The test
        // is needed because a null key would make the texture lookup throw.
        if (r.Texture != null)
        {
            // This is the process-wide texture, not a copy. Changing its pixels through one
            // material would show on the others that use the same key, in other palettes as well,
            // so variation belongs in the tint and the scale.
            m.MainTexture = Texture(r.Texture);
            // Repeat is the size one copy of the image covers, and the scale is how many copies
            // fit in one unit, hence the reciprocal. A repeat of 4 gives 0.25, so the image spans
            // four units; the 0.4 of "item_seeds" gives 2.5 copies per unit. Repeat must be above
            // zero: float division by zero would give an infinite scale rather than an exception.
            m.MainTextureScale = new System.Numerics.Vector2(1f / r.Repeat, 1f / r.Repeat);
        }
        // Stored only once it is complete. If Texture throws, nothing is cached, so a later Get
        // cannot return a material that lacks its image.
        materials[name] = m;
        return m;
    }

    /// <summary>A shared texture by its key.</summary>
    public static Texture2D Texture(string key) =>
        textures.GetOrAdd(key, k => new Lazy<Texture2D>(() => MadeAssets.Texture(k, textureMakers[k]), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Make every texture now, on all cores (the first scene build would otherwise make them one by one).</summary>
    public static void WarmTextures() => Parallel.ForEach(textureMakers.Keys, k => Texture(k));
}
