using Gemfield.Platform.HouseAds;

namespace brenmoor.Ads;

public sealed partial class HouseAdPresenter
{
    /// <summary>What the activity calls when it closes; it only moves the report to the main thread.</summary>
    public sealed class Listener : IHouseAdListener
    {
        readonly HouseAdPresenter _presenter;
        readonly Action<bool> _onClosed;

        public Listener(HouseAdPresenter presenter, Action<bool> onClosed)
        {
            _presenter = presenter;
            _onClosed = onClosed;
        }

        /// <summary>Called by the platform on its own thread.</summary>
        public void OnHouseAdClosed(bool clicked) => _presenter.RunOnMainThread(() =>
        {
            // An older ad's report must not drop the listener of a newer ad.
            if (_presenter._listener == this) _presenter._listener = null;
            _onClosed?.Invoke(clicked);
        });
    }
}
