namespace Morvel.Platform;

/// <summary>Debug drawing the renderer adds on top of the scene.</summary>
[Flags]
public enum RenderDebugFlags
{
    None = 0,
    ShowNavMesh = 1,
    ShowColliders = 2,
    ShowBounds = 4,
    Wireframe = 8,
    ShowStats = 16,
}

/// <summary>
/// Scene-wide drawing state: linear fog, the ambient term, the quality level, debug drawing and the
/// lists of what the renderer draws (enabled renderers, lights, cameras and particle emitters on
/// active objects, each kept by its own component).
/// </summary>
public sealed class RenderSettings
{
    public const int MaxQualityLevel = 2;

    /// <summary>
    /// Renderers on this layer are drawn after the world, over it: what the player holds, which would
    /// otherwise sink into a wall or a door he stands against. They keep their own depth among themselves
    /// and are lit by <see cref="OverlayAmbient"/> and <see cref="OverlayLight"/>, the same in every room.
    /// </summary>
    public const int OverlayLayer = 31;

    /// <summary>The ambient term of the overlay.</summary>
    public Color OverlayAmbient { get; set; } = new(0.30f, 0.29f, 0.28f);

    /// <summary>The overlay's one light: a directional light whose direction is given in the camera's frame (x right, y up, z ahead).</summary>
    public Color OverlayLightColor { get; set; } = new(0.85f, 0.78f, 0.68f);
    public System.Numerics.Vector3 OverlayLightDirection { get; set; } = new(0.45f, -0.55f, 0.7f);

    private Camera? mainCamera;
    private int mainCameraFrame = -1;
    private int mainCameraListVersion = -1;

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 5f;

    /// <summary>Distance where fog is total.</summary>
    public float FogEnd { get; set; } = 30f;

    public Color AmbientColor { get; set; } = new(0.2f, 0.2f, 0.22f);

    public RenderDebugFlags Debug { get; set; }

    /// <summary>How bright the picture is, in stops: 0 as made, each step of one doubles the light (the player's brightness setting).</summary>
    public float Brightness { get; set; }

    /// <summary>How much the picture darkens toward its corners (0 none), and the strength of the film grain over it.</summary>
    public float Vignette { get; set; }
    public float Grain { get; set; }

    /// <summary>
    /// Mist lying over the ground outside: up to <see cref="MistHeight"/> over <see cref="MistGround"/> it thickens
    /// toward the ground and with distance, to <see cref="MistDensity"/> at most (0: none). Drawn into the surfaces
    /// outside the rooms, so it costs nothing more than their own pixels.
    /// </summary>
    public float MistGround { get; set; }
    public float MistHeight { get; set; } = 2f;
    public float MistDensity { get; set; }
    public Color MistColor { get; set; } = new(0.5f, 0.56f, 0.66f);

    /// <summary>The colour the scene is seen in where no room gives its own (<see cref="VisibilityCells.SetGrade"/>).</summary>
    public ColourGrade Grade { get; set; } = ColourGrade.Neutral;

    /// <summary>The scene's rooms and openings, for drawing only what can be seen from the eye's room (none: everything in view is drawn).</summary>
    public VisibilityCells? Cells { get; set; }

    /// <summary>0 (fastest) .. 2 (best): lights per surface 2, 4, 8; multisampling at 2.</summary>
    public int QualityLevel { get; private set; } = 1;

    /// <summary>Set when the last quality change asked for what needs a new window (multisampling); the program reads it.</summary>
    public bool ExpensiveChangesRequested { get; private set; }

    /// <summary>After a quality change, with the new level.</summary>
    public event Action<int>? QualityChanged;

    public RenderList<MeshRenderer> Renderers { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<ParticleEmitter> Emitters { get; } = new();

    /// <summary>A new scene starts without the old one's rooms, grade, vignette and grain (the brightness is the player's and stays).</summary>
    public void BeginScene()
    {
        Cells = null;
        Grade = ColourGrade.Neutral;
        Vignette = 0f;
        Grain = 0f;
        MistDensity = 0f;
    }

    /// <summary>Clamp to 0..2 and apply. Changes that are costly (multisampling) apply only when asked to.</summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        level = Math.Clamp(level, 0, MaxQualityLevel);
        ExpensiveChangesRequested = applyExpensiveChanges;
        if (level == QualityLevel) return;
        QualityLevel = level;
        QualityChanged?.Invoke(level);
    }

    /// <summary>Lights that may reach one surface at the current quality level.</summary>
    public int MaxLightsPerObject => QualityLevel switch { 0 => 2, 1 => 4, _ => 8 };

    /// <summary>
    /// The player's choice to have the high quality level smooth edges by multisampling (the settings' "smoothEdges");
    /// off unless chosen, for on a software renderer it costs more than all the rest of that level. Read when the window opens.
    /// </summary>
    public bool SmoothEdges { get; set; }

    public bool Multisampling => QualityLevel >= 2 && SmoothEdges;

    /// <summary>
    /// The enabled camera on an active object tagged "MainCamera" (the oldest such object when there
    /// are several), or null. Worked out once a frame.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (Cameras.Count == 0) { mainCamera = null; return null; }
            int frame = Cameras[0].World.Time.FrameCount;
            if (frame == mainCameraFrame && Cameras.Version == mainCameraListVersion) return mainCamera;
            mainCameraFrame = frame;
            mainCameraListVersion = Cameras.Version;
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (!c.GameObject.CompareTag(Camera.MainCameraTag) || !c.IsActiveAndEnabled) continue;
                if (best == null || c.GameObject.serial < best.GameObject.serial) best = c;
            }
            mainCamera = best;
            return best;
        }
    }

    /// <summary>Fog amount 0..1 at a distance from the camera (0 without fog).</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled) return 0f;
        if (FogEnd <= FogStart) return distance >= FogEnd ? 1f : 0f;
        return MathX.Clamp01((distance - FogStart) / (FogEnd - FogStart));
    }
}
