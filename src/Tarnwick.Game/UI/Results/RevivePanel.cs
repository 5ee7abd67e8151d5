/*
 * Runs the offer to revive. Init either goes straight to the lost results or opens the panel,
 * wires its buttons and starts the countdown. The buttons and the end of the countdown compete for
 * one lock in TakeAnswer, so a later answer does nothing. Buying and watching lead to Revive,
 * closing and running out to the results; both ways stop the countdown and dispose the panel
 * before handing over.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Offers the fallen hero another try, until a ring has run down. The first answer is final.</summary>
public sealed class RevivePanel : Component
{
    private const int StepsPerCount = 100;
    private const float StepSeconds = 0.01f;
    private const float StartDelay = 0.5f;

    /// <summary>The number that the countdown starts from.</summary>
    public int TotalCount = 5;

    private Panel _panel = new();
    private bool _lockButton;

    public void Init()
    {
        var data = DataMeta.Instance;
        // A diamond cost of 0 means that there is no such offer, not that it is free.
        var (forDiamonds, forFree) = (data.GetReviveCost() > 0, data.GetReviveAdConfirm() > 0);
        if (data.GetReviveCount() <= 0 || !(forDiamonds || forFree))
        {
            LevelManagerPlus.OpenResults(win: false);
            return;
        }

        // Ends an earlier countdown while _panel still refers to its panel. Left running, it would
        // draw on the new panel and finally close the new offer.
        RemoveButtonEvent();
        _panel = Screens.Open("RevivePanel");
        UpdateGhostAlpha(1);
        _panel.Transition("StoneDown").Play();
        _panel.Child<Label>("diamond").Set("diamond", data.GetReviveCost());
        _panel.Child("diamond").Visible = _panel.Child("BtnBuy").Visible = forDiamonds;
        _panel.Child("movieIcon").Visible = _panel.Child("BtnMovie").Visible = forFree;
        _panel.Controller("Offers").Page = forDiamonds && forFree ? 0 : 1;
        AddButtonEvent();
        StartCountDown();
    }

    public void AddButtonEvent()
    {
        // The lock stays set after an answer, so each new offer has to open it again.
        _lockButton = false;
        _panel.Child("BtnBuy").Clicked.Add(BuyEvent);
        _panel.Child("BtnClose").Clicked.Add(CloseEvent);
        _panel.Child("BtnMovie").Clicked.Add(WatchEvent);
    }

    public void StartCountDown()
    {
        UpdateCountText(TotalCount);
        Run(CountDown());
    }

    public void UpdateCountText(int count) => _panel.Child<Label>("num").Set("num", count);

    public void UpdateCircle(float fill) => _panel.Child<Image>("circleBack").Fill = fill;

    public void UpdateGhostAlpha(float alpha) => _panel.Child("Ghost").Alpha = alpha;

    public void BuyEvent()
    {
        if (TakeAnswer())
        {
            PlayerManager.Instance.UpdateGem(PlayerManager.PlayerData.Diamond - DataMeta.Instance.GetReviveCost());
            Revive();
        }
    }

    public void WatchEvent()
    {
        if (TakeAnswer())
        {
            Revive();
        }
    }

    public void CloseEvent()
    {
        if (TakeAnswer())
        {
            SoundManager.Instance.PlayButtonNeSound();
            RemoveButtonEvent();
            LevelManagerPlus.OpenResults(win: false);
        }
    }

    public void RemoveButtonEvent()
    {
        StopRoutines();
        RemovePanel();
    }

    public void RemovePanel() => _panel.Dispose();

    private bool TakeAnswer()
    {
        var isFirst = !_lockButton;
        _lockButton = true;
        return isFirst;
    }

    private void Revive()
    {
        RemoveButtonEvent();
        SoundManager.Instance.PlayButtonPoSound();
        LevelManagerPlus.RespawnPlayer();
    }

    private IEnumerator<Wait> CountDown()
    {
        yield return WaitTimeManager.GetWaitTime(StartDelay);
        var steps = TotalCount * StepsPerCount;
        // With a TotalCount of 5 there are 500 steps, and left runs from 499 down to 1, so the
        // ring goes from 0.998 to 0.002 and is never set to 0.
        for (var left = steps - 1; left >= 1; left--)
        {
            yield return WaitTimeManager.GetWaitTime(StepSeconds);
            // The cast comes before the division; dividing the integers would give 0 at every
            // step.
            UpdateCircle((float)left / steps);
            UpdateGhostAlpha((float)left / steps);
            if (left % StepsPerCount == 0)
            {
                UpdateCountText(1 + left / StepsPerCount);
                _panel.Transition("Tick").Play();
                SoundManager.Instance.PlayCountDownSound();
            }
        }

        // Running out is answered just like a press on the close button, its sound included.
        CloseEvent();
    }
}
