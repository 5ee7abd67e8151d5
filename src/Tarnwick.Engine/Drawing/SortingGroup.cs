namespace Tarnwick.Engine;

/// <summary>Has the renderers below it sort as one, at its position. A renderer that names another sorting layer stays out.</summary>
public sealed class SortingGroup : Component, IBound
{
    public string SortingLayer = Renderer.DefaultLayer;
    public int Order;

    /// <summary>Sorts as if it stood this many world units further back.</summary>
    public float SetBack;

    public void OnBound(Binder binder, ContentNode node) => World.Layers.CheckSortingLayer(SortingLayer, binder, node);

    protected override void OnEnabled() => Object.Group = this;

    protected override void OnDisabled() => Object.Group = null;
}
