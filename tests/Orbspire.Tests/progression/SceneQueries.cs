using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public static class SceneQueries
{
    /// <summary>Every T under the object, inactive ones included, in scene order.</summary>
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var all = new List<T>();
        go.GetComponentsInChildren(all, true);
        return all;
    }
}
