namespace Orbspire;

/// <summary>Builds the shop, the inventory panel, the tower view and the next-floor buttons.</summary>
public static class ShopBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
