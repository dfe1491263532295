using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A zone of the spider's room that steers the spider when the spider's own collider comes into it.</summary>
public abstract class SpiderZone : Component
{
    public GameObject Spider = null!;

    protected spiderControll? Controller => Spider.GetComponent<spiderControll>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(spiderControll.SpiderTag) && Controller is { } spider) Reached(spider);
    }

    protected abstract void Reached(spiderControll spider);
}
