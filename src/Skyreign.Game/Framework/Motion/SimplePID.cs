/*
 * Turns an error into a correction, keeping the running integral and the last error between calls
 * to Update.
 */
namespace ZarnikLib;

/// <summary>A proportional-integral-derivative controller.</summary>
[Nested]
public sealed class SimplePID(float pFactor, float iFactor, float dFactor)
{
    public float Kp = pFactor;
    public float Ki = iFactor;
    public float Kd = dFactor;

    private float lastError;

    public SimplePID()
        : this(1f, 0f, 0.1f)
    {
    }

    public float P { get; private set; }

    public float I { get; private set; }

    public float D { get; private set; }

    /// <summary>Forgets the last error; the integral stays.</summary>
    public void Reset() => lastError = 0f;

    /// <summary>
    /// The step dt must be above zero, since D divides by it. With the default gains, a first error
    /// of 2 over 0.5 gives 2 + 0 + 0.1 * 4 = 2.4.
    /// </summary>
    public float Update(float error, float dt)
    {
        P = error;
        I += error * dt;
        D = (error - lastError) / dt;
        lastError = error;
        return (Kp * P) + (Ki * I) + (Kd * D);
    }
}
