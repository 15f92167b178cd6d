// What the low quality tiers leave out. It overrules other keywords, so it comes before the files that read them.
@keywords SHADERQUALITY_MB_VERYLOW SHADERQUALITY_AR_LOW SHADERQUALITY_IOS_LOW SHADERQUALITY_AR_MID SHADERQUALITY_IOS_MID

#if defined(SHADERQUALITY_MB_VERYLOW) || defined(SHADERQUALITY_AR_LOW) || defined(SHADERQUALITY_IOS_LOW)
#undef HAS_NormalMap
#undef REFLECTION_MAP
#undef MAIN_LIGHT_SHADOWS_SOFT
#elif defined(SHADERQUALITY_AR_MID) || defined(SHADERQUALITY_IOS_MID)
#undef MAIN_LIGHT_SHADOWS_SOFT
#endif

#if defined(SHADERQUALITY_MB_VERYLOW) && !defined(RECEIVE_SHADOWS_OFF)
#define RECEIVE_SHADOWS_OFF
#endif
