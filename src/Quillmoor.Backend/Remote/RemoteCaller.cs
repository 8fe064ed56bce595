using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Remote;

/// <summary>
/// Posts one call to the backend server with the install's credentials and reads its answer. Every call
/// completes with an answer: a failure to reach the server, a time-out or an unreadable answer becomes the
/// matching error, never a thrown exception. With other servers on the same store, a server that refuses the
/// connection is passed over for the next one and the call is sent there; a server that went away after it had the
/// call may have done it, so that call fails with ConnectionError (the game tries again) and the next goes elsewhere.
/// </summary>
public sealed class RemoteCaller(HttpClient http, RemoteBackendOptions options)
{
    private readonly Uri[] _addresses = [options.Address, .. options.OtherAddresses];
    private volatile string? _authorization;
    private int _current;

    /// <summary>The server the calls go to now.</summary>
    public Uri Address => _addresses[Volatile.Read(ref _current)];

    /// <summary>Sets the install whose credentials go with every call from now on.</summary>
    public void UseInstall(string installId, string secret) =>
        _authorization = RemoteProtocol.AuthorizationValue(installId, secret);

    public bool HasInstall => _authorization is not null;

    public async Task<RemoteAnswer> PostAsync(string call, object? arguments)
    {
        switch (options.FailSwitch.Mode)
        {
            case BackendFailMode.Offline:
                return RemoteAnswer.Fail(BackendErrorCode.ConnectionError, "The backend cannot be reached (offline).");
            case BackendFailMode.Error:
                var code = options.FailSwitch.ErrorCode;
                return RemoteAnswer.Fail(code, $"The backend is set to fail with {code}.");
            case BackendFailMode.NoAnswer:
                await Task.Delay(options.RequestTimeout).ConfigureAwait(false);
                return TimedOut();
        }

        var body = JsonConvert.SerializeObject(arguments ?? new { }, RemoteProtocol.Json);
        using var timeout = new CancellationTokenSource(options.RequestTimeout);
        for (var tried = 1; ; tried++)
        {
            var used = Volatile.Read(ref _current);
            using var request = new HttpRequestMessage(HttpMethod.Post,
                new Uri(_addresses[used], RemoteProtocol.CallPath.TrimStart('/') + call))
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            if (_authorization is { } authorization)
                request.Headers.Authorization = AuthenticationHeaderValue.Parse(authorization);
            try
            {
                using var response = await http.SendAsync(request, timeout.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
                return Read(response.StatusCode, text);
            }
            catch (OperationCanceledException)
            {
                return TimedOut();
            }
            catch (HttpRequestException e)
            {
                if (_addresses.Length > 1) Interlocked.CompareExchange(ref _current, (used + 1) % _addresses.Length, used);
                // Refused before it was sent: no server had the call, so another may have it.
                if (e.HttpRequestError == HttpRequestError.ConnectionError && tried < _addresses.Length) continue;
                return RemoteAnswer.Fail(BackendErrorCode.ConnectionError, "The backend server cannot be reached: " + e.Message);
            }
        }
    }

    private static RemoteAnswer Read(HttpStatusCode status, string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            var answer = RemoteProtocol.Serializer.Deserialize<RemoteAnswer>(reader);
            if (answer is not null && (answer.Error is not null || status == HttpStatusCode.OK)) return answer;
        }
        catch (JsonException)
        {
            // Answered below as an unreadable answer.
        }
        return RemoteAnswer.Fail(BackendErrorCode.InternalError, $"The backend server answered {(int)status} without a readable answer.");
    }

    private RemoteAnswer TimedOut() => RemoteAnswer.Fail(BackendErrorCode.RequestTimeout,
        $"The backend did not answer within {options.RequestTimeout.TotalSeconds:0.###} s.");

    /// <summary>The value of an answer as T.</summary>
    public static BackendResult<T> ResultOf<T>(RemoteAnswer answer)
    {
        if (answer.Error is { } error) return BackendResult<T>.Fail(error.ToError());
        try
        {
            var value = answer.Value is null || answer.Value.Type == JTokenType.Null
                ? default
                : answer.Value.ToObject<T>(RemoteProtocol.Serializer);
            return value is null
                ? BackendResult<T>.Fail(BackendErrorCode.InternalError, "The backend server answered without a value.")
                : BackendResult<T>.Success(value);
        }
        catch (JsonException e)
        {
            return BackendResult<T>.Fail(BackendErrorCode.InternalError, "The backend server's answer is not readable: " + e.Message);
        }
    }

    public static BackendResult ResultOf(RemoteAnswer answer) =>
        answer.Error is { } error ? BackendResult.Fail(error.ToError()) : BackendResult.Ok;
}
