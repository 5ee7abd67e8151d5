namespace Tarnwick;

/// <summary>Counts the dashes and lunges that steer a unit: the last to end gives it its layer and its freedom back.</summary>
public sealed class DashHold(Controller2D controller)
{
    private readonly List<(SceneObject Object, int Layer)> _ownLayers = [];
    private int _steering;
    private int _onDashLayer;

    public void Steer(bool begins)
    {
        _steering = Math.Max(0, _steering + (begins ? 1 : -1));
        controller.FreeMovement = _steering == 0;
    }

    public void ChangeLayer(bool changeTo, int dashLayer, SceneObject[] others)
    {
        _onDashLayer = Math.Max(0, _onDashLayer + (changeTo ? 1 : -1));
        if (changeTo)
        {
            foreach (var moved in others.Prepend(controller.Object))
            {
                _ownLayers.Add((moved, moved.Layer));
                moved.Layer = dashLayer;
            }
        }
        else if (_onDashLayer == 0)
        {
            // Backward, so that the layer recorded first is the one that stays.
            _ownLayers.Reverse();
            _ownLayers.ForEach(static own => own.Object.Layer = own.Layer);
            _ownLayers.Clear();
        }
    }
}
