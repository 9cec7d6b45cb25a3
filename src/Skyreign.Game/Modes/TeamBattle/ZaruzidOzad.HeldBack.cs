namespace Skyreign.Modes;

// The referee times the pickups' returns and the armies' waves on its own clock, which runs on while a tutorial's slides stop the
// battle and hold the match's clock: what it tells of after such a hold is taken up when the match's clock comes to it.
public partial class ZaruzidOzad
{
    private readonly List<(DateTime At, Action Then)> _heldBack = [];

    private void HoldBack(TimeSpan wait, Action then) => _heldBack.Add((MatchNow + wait, then));

    private void TakeUpHeldBack()
    {
        DateTime now = MatchNow;
        for (int i = 0; i < _heldBack.Count; i++)
        {
            if (_heldBack[i].At > now)
                continue;

            Action then = _heldBack[i].Then;
            _heldBack.RemoveAt(i--);
            then();
        }
    }
}
