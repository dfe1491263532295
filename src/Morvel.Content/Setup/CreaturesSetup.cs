using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>The house's other creatures and apparitions, each put in its place and wired.</summary>
public static class CreaturesSetup
{
    public static void Apply(World world)
    {
        SpiderSetup.Apply(world);
        CrowSetup.Apply(world);
        RatSetup.Apply(world);
        BatsSetup.Apply(world);
        ApparitionSetup.Apply(world);
        HauntsSetup.Apply(world);
    }
}
