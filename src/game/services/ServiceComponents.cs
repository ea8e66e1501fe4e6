/*
 * Registers the service pop-ups' component types, returning the registry for chaining.
 */
namespace Varnello;

internal static class ServiceComponents
{
    public static ComponentRegistry AddServices(this ComponentRegistry registry) =>
        registry.Add<TipScene>().Add<WaitingVideoScene>().Add<RateScene>().Add<RateFeedbackScene>();
}
