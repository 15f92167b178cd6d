namespace RVWebAcvititySDK;

/// <summary>The outcome of a request: a value, or an <see cref="RVWebAcvititySDK.Error"/>.</summary>
public sealed class Result<T>
{
    private readonly Error? _failure;

    internal Result(T value, Error? failure) => (Value, _failure) = (value, failure);

    public bool IsSuccess => _failure is null;
    public bool IsFailure => !IsSuccess;

    /// <summary>Meaningful on success only.</summary>
    public T Value { get; }

    /// <exception cref="ArgumentNullException">"Match callback is null!"</exception>
    public void MatchOk(Action<T>? onOk)
    {
        Require(onOk);
        if (IsSuccess)
            onOk(Value);
    }

    /// <exception cref="ArgumentNullException">"Match callback is null!"</exception>
    public void MatchError(Action<Error>? onError)
    {
        Require(onError);
        if (_failure is not null)
            onError(_failure);
    }

    /// <summary>Both callbacks are required; the success one runs before the missing error one is noticed.</summary>
    public void Match(Action<T>? onOk, Action<Error>? onError)
    {
        MatchOk(onOk);
        MatchError(onError);
    }

    public override string ToString() => _failure is null ? $"Ok({Value})" : _failure.ToString();

    private static void Require([System.Diagnostics.CodeAnalysis.NotNull] Delegate? callback)
    {
        if (callback is null)
            throw new ArgumentNullException(nameof(callback), "Match callback is null!");
    }
}

/// <summary>Makes <see cref="Result{T}"/>s.</summary>
public static class Result
{
    public static Result<T> Ok<T>(T value) => new(value, null);

    public static Result<T> Error<T>(Error failure) => new(default!, failure);
}
