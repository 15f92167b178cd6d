// While a camera peels its transparent objects in depth order, their ordinary pass leaves the picture to the layers.
@keywords _DEPTH_PEELING
#if defined(FRAGMENT) && defined(_DEPTH_PEELING)
#define PEELED_ELSEWHERE() discard
#else
#define PEELED_ELSEWHERE()
#endif
