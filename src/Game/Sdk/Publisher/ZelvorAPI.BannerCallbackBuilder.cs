/*
 * Collects the reactions to a banner: OnPaid adds to the revenue slot and returns the builder for
 * chaining, and Build hands over the record.
 */
using Game.Sdk.Publisher.Ads;

namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>The caller's reactions to the banner; its record stays with the banner until the next show.</summary>
    public sealed class BannerCallbackBuilder
    {
        public sealed class Callbacks
        {
            public CallbackSlot OnAdClicked { get; } = new();
            public CallbackSlot OnAdCollapsed { get; } = new();
            public CallbackSlot OnAdExpanded { get; } = new();
            public CallbackSlot<AdRevenue> OnAdRevenuePaid { get; } = new();
            public CallbackSlot OnPreconditionFailed { get; } = new();
        }

        private readonly Callbacks _callbacks = new();

        public BannerCallbackBuilder OnPaid(Action<AdRevenue> action)
        {
            _callbacks.OnAdRevenuePaid.Add(action);
            return this;
        }

        /// <summary>
        /// Gives the live record, not a copy, so an OnPaid call after Build still adds to it.
        /// </summary>
        public Callbacks Build() => _callbacks;
    }
}
