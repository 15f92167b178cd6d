/*
 * Gives Activity.runOnUiThread an action to run at once or post.
 */
namespace Vanta.Java;

/// <summary>Java's action.</summary>
[JavaName("java.lang.Runnable")]
public interface IRunnable
{
    void run();
}
