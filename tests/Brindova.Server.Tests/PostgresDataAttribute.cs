using System.Reflection;
using Xunit.Sdk;

namespace Brindova.Server.Tests;

/// <summary>Adds the PostgreSQL case to a storage theory; skipped unless BRINDOVA_TEST_PG holds a connection string.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PostgresDataAttribute : DataAttribute
{
    public const string Variable = "BRINDOVA_TEST_PG";

    public PostgresDataAttribute()
    {
        if (string.IsNullOrWhiteSpace(ConnectionString)) Skip = Variable + " is not set";
    }

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable);

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Storage.Postgres]];
}
