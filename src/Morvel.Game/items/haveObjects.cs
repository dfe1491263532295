using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Two small pictures side by side once both the handle and the iron lump are found (one in the
/// middle otherwise), and a planked door that becomes an ordinary door once both its planks are broken.
/// </summary>
public sealed class haveObjects : Component
{
    public const float Middle = 0.5f, Left = 0.44f, Right = 0.56f;

    public bool handleOK;
    public bool ironKlumpOK;
    /// <summary>Written by the pressure plate.</summary>
    public bool playerStandOnPlatta;
    public GameObject handleBild = null!;
    public GameObject ironKlumpBild = null!;
    public bool brakedPlanka1;
    public bool brakedPlanka2;
    public bool plankaDoorTag;
    public GameObject plankaDoorHolder = null!;
    public GameObject crowbarBild = null!;

    protected override void Update()
    {
        bool both = handleOK && ironKlumpOK;
        SetX(ironKlumpBild, both ? Left : Middle);
        SetX(handleBild, both ? Right : Middle);
        if (brakedPlanka1 && brakedPlanka2) doorTag();
    }

    public void doorTag()
    {
        if (plankaDoorTag) return;
        plankaDoorTag = true;
        plankaDoorHolder.Tag = "doorClosed";
        crowbarBild.SetActive(false);
    }

    /// <summary>A picture's place across the screen (0 left edge, 1 right edge); its height stays.</summary>
    private static void SetX(GameObject picture, float x)
    {
        var rect = picture.GetComponent<UiRect>();
        if (rect == null) return;
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        float half = (max.X - min.X) * 0.5f;
        rect.AnchorMin = new Vector2(x - half, min.Y);
        rect.AnchorMax = new Vector2(x + half, max.Y);
    }
}
