using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Quillmark.Server;

/// <summary>
/// Maps paths to handlers. A handler runs in one transaction, which is committed before its result is sent as JSON.
/// Only the open ones run without a token.
/// </summary>
internal sealed class Api(IEndpointRouteBuilder routes, Database database)
{
    // How often a request is begun, at most, when what it prepared outside its transaction no longer fits.
    private const int Attempts = 3;

    /// <summary>Longer than a client goes on repeating a request whose reply it never got, each attempt waiting its full timeout.</summary>
    private static readonly TimeSpan RepeatsWithin = TimeSpan.FromMinutes(30);

    public static Task Refuse(HttpContext http, Refusal refusal)
    {
        if (refusal.RetryAfter is { } seconds)
            http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return Send(http, refusal.Status, CoreJson.Write(refusal.Error));
    }

    public void OpenGet(string path, Func<object> handle) => Map(HttpMethods.Get, path, (_, _, _) => handle());

    public void OpenPost<TBody>(string path, Func<Transaction, TBody, object> handle) where TBody : class =>
        Map(HttpMethods.Post, path, (db, _, body) => handle(db, body.Read<TBody>()));

    /// <param name="prepare">Slow work that needs no transaction, such as hashing a password. It is done first, outside of one,
    /// and what it refuses is answered without one.</param>
    public void OpenPost<TBody, TPrepared>(
        string path, Func<TBody, HttpRequest, Task<Refusable<TPrepared>>> prepare, Func<Transaction, TBody, TPrepared, object> handle)
        where TBody : class =>
        Map(HttpMethods.Post, path, async (http, body) =>
        {
            var request = body.Read<TBody>();
            var (prepared, refused) = await prepare(request, http);
            return refused ?? Work(db => handle(db, request, prepared));
        });

    /// <inheritdoc cref="OpenPost{TBody, TPrepared}(string, Func{TBody, HttpRequest, Task{Refusable{TPrepared}}}, Func{Transaction, TBody, TPrepared, object})"/>
    /// <param name="hold">Takes what the request holds while it runs, once however often it is begun, or refuses the request:
    /// committed with its transaction, and let go if the request is refused, fails or is given up. One whose client has gone is
    /// not committed, and one whose client goes while it waits to take it takes nothing. A body that is not valid is refused
    /// before anything is taken, and so is what it refuses of the body.</param>
    /// <param name="prepare">As for a post without a hold, and given what is held.</param>
    /// <param name="handle">As for a post without a hold, and given what is held.</param>
    public void OpenPost<TBody, THeld, TPrepared>(
        string path, Func<TBody, HttpRequest, Task<Refusable<THeld>>> hold, Func<TBody, HttpRequest, THeld, Task<Refusable<TPrepared>>> prepare,
        Func<Transaction, TBody, TPrepared, THeld, object> handle)
        where TBody : class where THeld : class, IHeld =>
        Map(HttpMethods.Post, path, async (http, body, held) =>
        {
            var request = body.Read<TBody>();
            var (prepared, refused) = await prepare(request, http, (THeld)held!);
            return refused ?? Work(db => handle(db, request, prepared, (THeld)held!));
        }, hold: async (http, body) =>
        {
            var (held, refused) = await hold(body.Read<TBody>(), http);
            return refused ?? new Refusable<IHeld>(held, null);
        });

    public void Get(string path, Func<Call, object> handle) => Map(HttpMethods.Get, path, (db, request, _) => handle(Admit(db, request)));
    public void Post(string path, Func<Call, object> handle) => Map(HttpMethods.Post, path, (db, request, _) => handle(Admit(db, request)));

    /// <param name="refusalStatus">Takes the place of 404, 409 and 422.</param>
    public void Post<TBody>(string path, Func<Call, TBody, object> handle, int? refusalStatus = null) where TBody : class =>
        Map(HttpMethods.Post, path, (db, request, body) => handle(Admit(db, request), body.Read<TBody>()), refusalStatus);

    /// <inheritdoc cref="OpenPost{TBody, TPrepared}(string, Func{TBody, HttpRequest, Task{Refusable{TPrepared}}}, Func{Transaction, TBody, TPrepared, object})"/>
    public void Post<TBody, TPrepared>(
        string path, Func<TBody, HttpRequest, Task<Refusable<TPrepared>>> prepare, Func<Call, TBody, TPrepared, object> handle)
        where TBody : class =>
        Map(HttpMethods.Post, path, async (http, body) =>
        {
            // Nobody without a token makes the service do the slow work.
            await database.SnapshotFirstAsync(db => db.Authenticate(http.Headers.Authorization));
            var request = body.Read<TBody>();
            var (prepared, refused) = await prepare(request, http);
            return refused ?? Work(db => handle(Admit(db, http), request, prepared));
        });

    /// <summary>
    /// For a request that voids its own token. Its reply is kept for a repeat, under the token's hash, and only for as long as a
    /// client goes on repeating a request that went unanswered: a restart between the two forgets nothing.
    /// </summary>
    /// <param name="handleDamaged">Handles the request of a caller whose own record is damaged, given only the caller's id.</param>
    /// <param name="committed">Is given the caller's id once the transaction is committed. A transaction's work may be done again,
    /// or come to nothing, so what is kept of the caller outside the database is let go only here.</param>
    public void LastPost<TBody, TReply>(
        string path, Func<Call, TReply> handle, Func<Transaction, Guid, TReply> handleDamaged, Action<Guid> committed)
        where TBody : class where TReply : class =>
        Map(HttpMethods.Post, path, (db, request, body) =>
        {
            var header = request.Headers.Authorization.ToString();
            var caller = UsableRecords.UnlessDamaged(() => db.FindBearer(header));
            if ((caller?.Id ?? db.FindBearerId(header)) is not { } id)
                return db.FindVoidedReply<TReply>(header, RepeatsWithin) ?? throw Refusal.Unauthorized();

            body.Read<TBody>();
            var reply = caller is null ? handleDamaged(db, id) : handle(new(db, caller, request));
            db.KeepVoidedReply(header, reply, RepeatsWithin);
            return new Committed(reply, () => committed(id));
        });

    /// <summary>What a request holds while it runs: committed with its transaction, and disposed of, which lets it go unless it was.</summary>
    internal interface IHeld : IDisposable
    {
        void Commit();
    }

    /// <summary>A reply, and what is done once its transaction has been committed.</summary>
    private sealed record Committed(object Reply, Action Then);

    private static (string Json, Action? Then) Written(object result) =>
        result is Committed committed ? (CoreJson.Write(committed.Reply), committed.Then) : (CoreJson.Write(result), null);

    private static Call Admit(Transaction db, HttpRequest request) => new(db, db.Authenticate(request.Headers.Authorization), request);

    private static Refusable<Func<Transaction, object>> Work(Func<Transaction, object> work) => work;

    private static Task Send(HttpContext http, int status, string json)
    {
        (http.Response.StatusCode, http.Response.ContentType) = (status, "application/json; charset=utf-8");
        return http.Response.WriteAsync(json);
    }

    private void Map(string method, string path, Func<Transaction, HttpRequest, RequestBody, object> handle, int? refusalStatus = null) =>
        Map(method, path, (request, body) => Task.FromResult(Work(db => handle(db, request, body))), refusalStatus);

    private void Map(
        string method, string path, Func<HttpRequest, RequestBody, Task<Refusable<Func<Transaction, object>>>> begin, int? refusalStatus = null) =>
        Map(method, path, (request, body, _) => begin(request, body), refusalStatus);

    /// <param name="begin">Makes the work of the transaction, given what the request holds, or refuses the request before one is
    /// begun.</param>
    /// <param name="hold">Takes what the request holds until its transaction is committed, if anything, or refuses the request.</param>
    private void Map(
        string method, string path, Func<HttpRequest, RequestBody, IHeld?, Task<Refusable<Func<Transaction, object>>>> begin, int? refusalStatus = null,
        Func<HttpRequest, RequestBody, Task<Refusable<IHeld>>>? hold = null) =>
        routes.MapMethods(path, [method], async http =>
        {
            Refusal Answered(Refusal refusal) =>
                refusal.Status is 401 or 426 or 429 ? refusal : new(refusalStatus ?? refusal.Status, refusal.Error);

            var body = await RequestBody.ReceiveAsync(http.Request);
            IHeld? held = null;
            try
            {
                (held, var refused) = hold is null ? default : await hold(http.Request, body);
                for (var attempt = 1; refused is null; attempt++)
                {
                    try
                    {
                        (var work, refused) = await begin(http.Request, body, held);
                        if (refused is not null)
                            break;
                        if (held is not null)
                            http.RequestAborted.ThrowIfCancellationRequested();
                        var (json, then) = await database.SnapshotFirstAsync(db => Written(work(db)));
                        held?.Commit();
                        then?.Invoke();
                        await Send(http, 200, json);
                        return;
                    }
                    catch (StalePasswordException) when (attempt < Attempts)
                    {
                        // What was done before the transaction is done again, on what is stored now.
                    }
                }

                await Refuse(http, Answered(refused));
            }
            catch (Exception error) when (error is Refusal or EndlessLoopException or StalePasswordException)
            {
                var refusal = error switch
                {
                    Refusal refused => refused,
                    EndlessLoopException => Refusal.Conflict("The pets' abilities would set each other off without end."),
                    _ => Refusal.Conflict(ErrorCode.UserConcurrencyFailure),
                };
                await Refuse(http, Answered(refusal));
            }
            catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
            {
                // The client has gone, and nobody hears the answer.
            }
            catch (Exception error)
            {
                database.Logger.Exception(error, $"{method} {path} failed.");
                await Refuse(http, Refusal.Failed());
            }
            finally
            {
                held?.Dispose();
            }
        });
}
