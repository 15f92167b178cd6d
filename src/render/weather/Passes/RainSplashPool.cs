/*
 * Moves splash objects between a stack of free ones and a queue of live ones, so that steady rain
 * allocates none. Each step fits the total to the request, ages the live splashes, takes the
 * expired ones from the front of the queue and lets some free ones be born at its back. Taking
 * them from the front relies on the live splashes having been given the same lifetime.
 */
namespace Corvane;

/// <summary>The splashes in front of a camera. Those that are over come back somewhere else.</summary>
internal sealed class RainSplashPool
{
    /// <summary>
    /// A share of the splash's life, whereas FlowerScale is compared with its scale.
    /// </summary>
    private const float FlowerAge = 0.4f;
    private const float FlowerScale = 0.8f;
    private const float Smallest = 0.4f;

    private readonly Stack<RainSplashModel> m_freeModels = [];
    private readonly Queue<RainSplashModel> m_useModels = [];

    /// <summary>The oldest first.</summary>
    public Queue<RainSplashModel> Live => m_useModels;

    private int Capacity => m_freeModels.Count + m_useModels.Count;

    public void PreprocessModels(in RainFeature.RainSplashData request, Transform camera, float seconds)
    {
        Resize(Math.Clamp(request.count, 0, RainFeature.MaxCount - 1));
        // Age only counts, because a queue must not change while it is being enumerated; the
        // removal happens here.
        for (int expired = Age(request.lifeCycleTime, seconds); expired > 0; expired--)
        {
            RainSplashModel splash = m_useModels.Dequeue();
            // Spawn does not touch the flower's fields, so without this a reused splash would be
            // born with its old flower.
            splash.Reset();
            m_freeModels.Push(splash);
        }
        int free = m_freeModels.Count;
        // From four free splashes on, at most half are born in one step, which staggers them.
        // Below four the range would be empty or reversed, so one is born, or none if none is
        // free.
        for (int born = free < 4 ? Math.Min(free, 1) : Rng.Shared.Range(1, free / 2); born > 0; born--)
            Spawn(request, camera);
    }

    /// <summary>One quarter of the flowers' atlas.</summary>
    private static Vector4 GenRandomUVOffset() => new Vector4(Rng.Shared.Range(0, 2), Rng.Shared.Range(0, 2), 0, 0) / 2;

    private void Resize(int count)
    {
        while (Capacity < count)
            m_freeModels.Push(new RainSplashModel());
        while (Capacity > count)
        {
            // Free splashes go first, then the oldest live ones: with 10 free and 90 live, a
            // request for 50 drops the 10 and 40 live.
            if (!m_freeModels.TryPop(out _))
                m_useModels.Dequeue();
        }
    }

    /// <summary>Answers how many are over.</summary>
    private int Age(float life, float seconds)
    {
        int expired = 0;
        foreach (RainSplashModel splash in m_useModels)
        {
            splash.leftTime -= seconds;
            if (splash.leftTime <= 0)
                expired++;
            else if (!splash.enableFlower && splash.scale > FlowerScale && splash.Age(life) > FlowerAge)
                (splash.enableFlower, splash.flowerLeftTime, splash.uv) = (true, splash.leftTime, GenRandomUVOffset());
        }
        return expired;
    }

    private void Spawn(in RainFeature.RainSplashData request, Transform camera)
    {
        Rng random = Rng.Shared;
        var ahead = new Vector3(
            random.Range(-request.widthRange, request.widthRange),
            0,
            random.Range(0, request.distanceRange)
        );
        // The point follows the camera's tilt, but only its x and z are kept.
        Vector3 place = camera.LocalToWorld.TransformPoint(ahead);
        RainSplashModel splash = m_freeModels.Pop();
        splash.leftTime = request.lifeCycleTime;
        splash.pos = new Vector4(place.X, 0, place.Z, random.Range(Smallest, 1));
        splash.scale = random.Range(Smallest, 1);
        m_useModels.Enqueue(splash);
    }
}
