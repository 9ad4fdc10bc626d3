using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Fledge.Fakes;

/// <summary>
/// The maker's account service on loopback. It takes the form POSTs of the game's account client,
/// keeps the accounts it knows (given with <see cref="AddAccount"/> or made by registration and
/// visitor sign-in), and answers {"code", "msg", "data"} as the real one does: code 0 for success,
/// data {"username", "password", "open_id", "token", "id_card"} for the sign-ins. Its pages answer
/// GETs with a line of HTML.
/// </summary>
public sealed class FakeAccountService : IDisposable
{
    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string VisitorPath = "/ucenter/user/login_with_visitor";
    public const string BindCardPath = "/ucenter/user/bind_card";

    public const int WrongPasswordCode = 1001;
    public const int NameTakenCode = 1002;
    public const int BadTokenCode = 1003;

    private readonly LoopbackServer _server;
    private readonly object _gate = new();
    private readonly Dictionary<string, Account> _accounts = new(StringComparer.Ordinal);
    private readonly List<AccountRequest> _requests = new();
    private TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _made;

    public FakeAccountService()
    {
        _server = new LoopbackServer(HandleAsync);
    }

    /// <summary>The service's base address, "http://127.0.0.1:PORT/".</summary>
    public string Root => _server.Root;

    public AccountServiceFailure Failure { get; set; }

    public int RefusalCode { get; set; } = 500;

    /// <summary>The "msg" of a refusal; null leaves it out.</summary>
    public string? RefusalMessage { get; set; } = "服务维护中";

    /// <summary>When set, the body of every answer as it stands, whatever else is configured.</summary>
    public string? RawAnswer { get; set; }

    /// <summary>Leaves "data" out of successful sign-in answers.</summary>
    public bool OmitData { get; set; }

    /// <summary>The requests received so far, oldest first.</summary>
    public IReadOnlyList<AccountRequest> Requests
    {
        get
        {
            lock (_gate)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>How many requests are held by <see cref="AccountServiceFailure.Hold"/> or done.</summary>
    public int Received
    {
        get
        {
            lock (_gate)
            {
                return _requests.Count;
            }
        }
    }

    public void AddAccount(string username, string password, bool bound = false)
    {
        lock (_gate)
        {
            _accounts[username] = new Account(username, password) { Bound = bound };
        }
    }

    /// <summary>Whether the account of that user name has its identity binding.</summary>
    public bool IsBound(string username)
    {
        lock (_gate)
        {
            return _accounts.TryGetValue(username, out Account? account) && account.Bound;
        }
    }

    /// <summary>Answers every held request, and holds those that come later afresh.</summary>
    public void Release()
    {
        TaskCompletionSource released;
        lock (_gate)
        {
            released = _release;
            _release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        released.SetResult();
    }

    public void Dispose() => _server.Dispose();

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stopping)
    {
        HttpListenerRequest request = context.Request;
        string path = request.Url?.AbsolutePath ?? "/";
        IReadOnlyList<KeyValuePair<string, string>> fields = await ReadFormAsync(request).ConfigureAwait(false);
        Task held;
        lock (_gate)
        {
            _requests.Add(new AccountRequest(request.HttpMethod, path, fields));
            held = _release.Task;
        }

        if (request.HttpMethod == "GET")
        {
            await WriteAsync(context.Response, 200, "text/html; charset=utf-8", $"<html><body>{WebUtility.HtmlEncode(path)}</body></html>").ConfigureAwait(false);
            return;
        }

        switch (Failure)
        {
            case AccountServiceFailure.Hold:
                await held.WaitAsync(stopping).ConfigureAwait(false);
                break;
            case AccountServiceFailure.ServerError:
                await WriteAsync(context.Response, 500, "text/plain", "internal error").ConfigureAwait(false);
                return;
            case AccountServiceFailure.NotJson:
                await WriteJsonAsync(context.Response, "<html>maintenance</html>").ConfigureAwait(false);
                return;
            case AccountServiceFailure.Refuse:
                await WriteJsonAsync(context.Response, Answer(RefusalCode, RefusalMessage).ToJsonString()).ConfigureAwait(false);
                return;
        }

        if (RawAnswer is not null)
        {
            await WriteJsonAsync(context.Response, RawAnswer).ConfigureAwait(false);
            return;
        }

        JsonObject? answer;
        lock (_gate)
        {
            answer = Answer(path, new AccountRequest(request.HttpMethod, path, fields));
        }

        if (answer is null)
        {
            await WriteAsync(context.Response, 404, "text/plain", "no such path").ConfigureAwait(false);
            return;
        }

        await WriteJsonAsync(context.Response, answer.ToJsonString()).ConfigureAwait(false);
    }

    private JsonObject? Answer(string path, AccountRequest request) => path switch
    {
        LoginPath => SignIn(request),
        RegisterPath => Register(request),
        VisitorPath => SignedIn(Make("visitor_" + NextNumber(), "pw" + NextNumber())),
        BindCardPath => Bind(request),
        _ => null,
    };

    private JsonObject SignIn(AccountRequest request)
    {
        string username = request["username"] ?? string.Empty;
        return _accounts.TryGetValue(username, out Account? account) && account.Password == request["pwd"]
            ? SignedIn(account)
            : Answer(WrongPasswordCode, "用户名或密码错误");
    }

    private JsonObject Register(AccountRequest request)
    {
        string username = request["username"] ?? string.Empty;
        if (_accounts.ContainsKey(username))
        {
            return Answer(NameTakenCode, "用户名已被注册");
        }

        return SignedIn(Make(username, request["pwd"] ?? string.Empty));
    }

    private JsonObject Bind(AccountRequest request)
    {
        Account? account = _accounts.Values.FirstOrDefault(a => a.Token is not null && a.Token == request["token"]);
        if (account is null)
        {
            return Answer(BadTokenCode, "请先登录");
        }

        account.Bound = true;
        return Answer(0, "ok");
    }

    private Account Make(string username, string password)
    {
        var account = new Account(username, password);
        _accounts[username] = account;
        return account;
    }

    // Each sign-in hands out a new token; the open id stays with the account.
    private JsonObject SignedIn(Account account)
    {
        account.OpenID ??= "oid_" + NextNumber();
        account.Token = "tok_" + NextNumber();
        JsonObject answer = Answer(0, "ok");
        if (!OmitData)
        {
            answer["data"] = new JsonObject
            {
                ["username"] = account.Username,
                ["password"] = account.Password,
                ["open_id"] = account.OpenID,
                ["token"] = account.Token,
                ["id_card"] = account.Bound,
            };
        }

        return answer;
    }

    private string NextNumber() => (++_made).ToString(CultureInfo.InvariantCulture);

    private static JsonObject Answer(int code, string? msg)
    {
        var answer = new JsonObject { ["code"] = code };
        if (msg is not null)
        {
            answer["msg"] = msg;
        }

        return answer;
    }

    private static async Task<IReadOnlyList<KeyValuePair<string, string>>> ReadFormAsync(HttpListenerRequest request)
    {
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        string body = await reader.ReadToEndAsync().ConfigureAwait(false);
        var fields = new List<KeyValuePair<string, string>>();
        foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            string name = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? string.Empty : pair[(equals + 1)..];
            fields.Add(KeyValuePair.Create(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }

        return fields;
    }

    private static Task WriteJsonAsync(HttpListenerResponse response, string text) =>
        WriteAsync(response, 200, "application/json; charset=utf-8", text);

    private static async Task WriteAsync(HttpListenerResponse response, int status, string contentType, string text)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = contentType;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body).ConfigureAwait(false);
    }

    private sealed class Account(string username, string password)
    {
        public string Username { get; } = username;

        public string Password { get; } = password;

        public bool Bound { get; set; }

        public string? OpenID { get; set; }

        public string? Token { get; set; }
    }
}
