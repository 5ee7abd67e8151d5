using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Holds one of the hero's buttons down for as long as any finger is on a control. A release always follows its press.</summary>
internal sealed class HeldButton
{
    private readonly Widget _control;
    private readonly Action<InputManager> _press;
    private readonly Action<InputManager> _release;

    public HeldButton(Widget control, Action<InputManager> press, Action<InputManager> release)
    {
        (_control, _press, _release) = (control, press, release);
        control.TouchBegan.Add(OnTouchBegan);
        control.TouchEnded.Add(OnTouchEnded);
    }

    public bool IsHeld { get; private set; }

    public void Release()
    {
        if (IsHeld)
        {
            IsHeld = false;
            _release(InputManager.Instance);
        }
    }

    private void OnTouchBegan(Touch touch)
    {
        IsHeld = true;
        _press(InputManager.Instance);
    }

    private void OnTouchEnded(Touch touch)
    {
        if (!_control.IsPressed)
        {
            Release();
        }
    }
}
