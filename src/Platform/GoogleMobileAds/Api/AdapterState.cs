/*
 * Tells whether an adapter is ready; an unset value reads as NotReady.
 */
namespace GoogleMobileAds.Api;

public enum AdapterState { NotReady = 0, Ready = 1 }
