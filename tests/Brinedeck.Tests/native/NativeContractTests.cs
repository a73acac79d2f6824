using System.Linq.Expressions;
using System.Reflection;

namespace Brinedeck.Tests;

/// <summary>The game and the native side meet only through names, so no compiler keeps them in step.</summary>
public class NativeContractTests
{
    [Fact]
    public void EveryWrapperIsKnownAndAnsweredWithItsResultType() => Scenario.RunOnce(p =>
    {
        var spy = NativeSpy.Attach();
        var wrappers = typeof(TKJni).Assembly.GetTypes()
            .Where(type => type.Name.EndsWith("_Android"))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .ToList();
        Assert.NotEmpty(wrappers);
        var messages = new List<string>();
        NativeBridge.Receiver = (name, _) => messages.Add(name);

        foreach (var wrapper in wrappers)
        {
            spy.Calls.Clear();
            wrapper.Invoke(null, [.. wrapper.GetParameters().Select(parameter =>
                parameter.ParameterType == typeof(string) ? "x" : Activator.CreateInstance(parameter.ParameterType))]);
            var answered = Assert.Single(spy.Calls).Result?.GetType() ?? typeof(void);
            Assert.True(answered == wrapper.ReturnType, $"{wrapper.DeclaringType}.{wrapper.Name} was answered with {answered}.");
            ModalView.Top?.Close();
        }

        Assert.Empty(messages);
        Time.Scale = 0;
        p.WaitFrames();
        Assert.Contains("videoDismiss", messages);
        Assert.Empty(messages.Except(VXOrrinMessenger.MessageNames));
    });

    [Fact]
    public void NoPayloadThrowsWhoeverIsListening() => Scenario.RunOnce(p =>
    {
        string[] payloads =
        [
            "", " ", "x", "{}", "[]", "null", "not json", "{broken}", "[1,null]", "99999999999999999999", "\"text\"",
            """{"key":7}""", """{"key":"a","key":"b"}""", """{"key":"attribution","data":3}""",
            """{"key":"ab_code","data":1e99}""",
            """{"key":"account_id","data":[]}""", """{"token":1,"tag":{},"matchType":"x","url":2,"errcode":"y","size":-1e30}""",
            """{"token":"\ud800","key":"\ud800"}""", """{"\ud800":1}""",
        ];
        Platform.Init();
        TBCloud.Start("app");
        TBSta.TestNetwork("url", 1, 1);
        TBPermissions.RequestPermissions("camera");
        ListenToEveryEvent();
        p.ExpectError("no JSON");

        foreach (var message in VXOrrinMessenger.MessageNames.Append("unheardOf").Except(["onAppQuit"]))
        {
            foreach (var payload in payloads)
            {
                TBFacebook.Login();
                NativeBridge.Post(message, payload);
                p.WaitFrames();
            }
        }
    });

    private static void ListenToEveryEvent()
    {
        var events = typeof(TKJni).Assembly.GetTypes()
            .SelectMany(type => type.GetEvents(BindingFlags.Public | BindingFlags.Static));
        foreach (var @event in events)
        {
            var parameters = @event.EventHandlerType!.GetMethod("Invoke")!.GetParameters()
                .Select(parameter => Expression.Parameter(parameter.ParameterType));
            var nothing = Expression.Empty();
            @event.AddEventHandler(null, Expression.Lambda(@event.EventHandlerType, nothing, parameters).Compile());
        }
    }
}
