namespace Halvex;

/// <summary>Scene objects shown while a page of <see cref="_pageType"/> is the store's current page.</summary>
[Serializable]
public sealed class StorePageViewElements
{
    internal string _pageType = string.Empty;
    internal SceneObject[] _gameObjects = [];

    public StorePageViewElements()
    {
    }

    public StorePageViewElements(string pageType, params SceneObject[] objects)
    {
        _pageType = pageType;
        _gameObjects = objects;
    }
}
