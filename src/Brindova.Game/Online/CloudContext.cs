using Brindova.Engine.Core;
using Brindova.Game.Common;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>What a cloud service of one game works with: its world, log, records, social account and counters.</summary>
public sealed record CloudContext(World World, GameLog Debug, PlayerProgress Progress, ISocialNetwork Social, Lives Lives, Wallet Wallet);
