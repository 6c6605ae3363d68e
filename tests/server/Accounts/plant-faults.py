#!/usr/bin/env python3
"""Plants each fault of the sign-in queue in turn, and shows which tests fail and how soon.

Each fault is one edit of the queue's code. For each: the edit is applied to a clean checkout, the server's tests are built,
the sign-in tests run under a bound, and the edit is taken back. A fault that no test fails within the bound is a hole in the
tests. With --simulation only the simulation runs, and each fault's run ends at its first failure: how soon the simulation
alone catches it. Run from the repository's root, or name it:

    python3 tests/server/Accounts/plant-faults.py [--root DIR] [--bound SECONDS] [--simulation] [none | FAULT ...]
"""

import argparse
import os
import re
import signal
import subprocess
import sys
import threading
import time

Q = 'server/Accounts/'
TURNS, STEPS, BLOCKS = Q + 'HashingTurns.cs', Q + 'HashingTurns.Steps.cs', Q + 'HashingTurns.Blocks.cs'
BUDGET, REGISTRATION, ENDPOINTS = Q + 'SignInBudget.cs', Q + 'Registration.cs', Q + 'AccountEndpoints.cs'
PASSWORDS, API = Q + 'Passwords.cs', 'server/Http/Api.cs'
FILTER = 'FullyQualifiedName~HashingTurns|FullyQualifiedName~SignIn|FullyQualifiedName~Registration'
SIMULATION = 'FullyQualifiedName~SignInSimulation|FullyQualifiedName~SignInAttack'

# name: (file, what is there, what the fault puts in its place)
FAULTS = {
    'count_not_lowered_on_give_up': (STEPS,
        'Adjust(host, waiting: -1, strangers: attempt.Known ? 0 : -1, hashed: attempt.Hashes ? -1 : 0, ready: ready ? -1 : 0);',
        'Adjust(host, waiting: state == State.Abandoned ? 0 : -1, strangers: attempt.Known ? 0 : -1, hashed: attempt.Hashes ? -1 : 0, ready: ready ? -1 : 0);'),
    'turn_not_handed_back_as_given_up': (TURNS,
        '            // Its turn came as it was given up: the turn goes to another.\n            turn.Dispose();\n',
        '            // Its turn came as it was given up: the turn goes to another.\n'),
    'give_up_does_not_let_next_go': (TURNS,
        '                    refusal = parked ? attempt.Tries!.Refused(seconds) : Refusal.HashesWaiting(seconds);\n                }\n\n                Next();',
        '                    refusal = parked ? attempt.Tries!.Refused(seconds) : Refusal.HashesWaiting(seconds);\n                }\n'),
    'give_up_as_refused_throws': (TURNS,
        '        Start(told.Going, told.Refusing);\n        return (waited, refusal);',
        '        Start(told.Going, told.Refusing);\n        if (attempt.State == State.Refused)\n'
        '            throw new InvalidOperationException("refused as it left");\n        return (waited, refusal);'),
    'share_not_down_the_tree': (STEPS,
        '                block = block.Ready.Min!;\n            var attempt = block.NextUp();',
        '                block = block.Ready.Max!;\n            var attempt = block.NextUp();'),
    'sender_is_the_64': (STEPS,
        'ClientAddress.BlocksOf(address) is (var home, var site) ? (site, home, address) : (address, address, address);',
        '(address, address, address);'),
    'eviction_from_the_emptiest_sender': (STEPS,
        'var (most, strangers) = (_service.Holders.Min!, _service.StrangerHolders.Min);',
        'var (most, strangers) = (_service.Holders.Max!, _service.StrangerHolders.Max);'),
    'service_bound_off_by_one': (STEPS,
        'if (_service.Waiting >= _inService && RoomInService',
        'if (_service.Waiting > _inService && RoomInService'),
    'known_first_dropped': (STEPS, '(attempt.Known || owned.KnownWaiting == 0)', '(attempt.Known || owned.KnownWaiting >= 0)'),
    'account_at_a_time_dropped': (STEPS, '_accounts[id] is { Hashing: false } owned', '_accounts[id] is { } owned'),
    'wait_bound_dropped': (TURNS,
        'await attempt.Taken.Task.WaitAsync(LongestWait, _time, cancel);', 'await attempt.Taken.Task.WaitAsync(cancel);'),
    'owner_makes_no_room': (STEPS, '        if (!attempt.Known)\n        {', '        if (attempt.Known || !attempt.Known)\n        {'),
    'account_eviction_known_first': (BLOCKS, 'Waiting.OrderBy(attempt => attempt.Known)', 'Waiting.OrderByDescending(attempt => attempt.Known)'),
    'wake_not_passed_on': (STEPS, '        if (woken is not null && !woken.Equals(key))\n            Wake(woken);', ''),
    'spent_budget_not_refused_at_once': (TURNS,
        '            if (wrong && key.Refuses() is { } wait)\n                RefuseAll(key, wait);\n            else\n                Wake(key);',
        '            Wake(key);'),
    'sender_cap_dropped': (BLOCKS,
        'var ready = child.ReadyBelow > 0 && child.Hashing < most;', 'var ready = child.ReadyBelow > 0;'),
    'newest_and_oldest_not_by_turns': (STEPS,
        '                host.NewestFirst = !host.NewestFirst;', '                host.NewestFirst = host.NewestFirst;'),
    'block_bound_off_by_one': (STEPS,
        'Array.Exists(blocks, block => block?.Waiting >= WaitingPerBlock)', 'Array.Exists(blocks, block => block?.Waiting > WaitingPerBlock)'),
    'served_not_remembered': (STEPS, '                _served.Touch(host.Address, served, _order);', '                _ = served;'),
    'settle_wakes_nobody': (TURNS,
        '            else\n                Wake(key);\n            return null;', '            else\n                _ = key;\n            return null;'),
    'ready_not_refreshed_on_release': (STEPS,
        '            owned.Hashing = false;\n            Settle(id, owned);',
        '            owned.Hashing = false;\n            if (owned.Idle)\n                _accounts.Remove(id);'),

    # The order of the slots: fewest hashing now, then fewest under way, then the earliest served.
    'fewest_hashing_first_dropped': (BLOCKS,
        '            one.Hashing != other.Hashing ? one.Hashing.CompareTo(other.Hashing)\n            : one.UnderWay',
        '            one.UnderWay'),
    'fewest_under_way_dropped': (BLOCKS,
        '            : one.UnderWay != other.UnderWay ? one.UnderWay.CompareTo(other.UnderWay)\n', ''),
    'served_time_not_kept': (STEPS,
        '            if (order is { } last && block.Parent is not null)\n                block.Order = last;', ''),
    # Re-keying: a block is taken out of an order before what orders it changes.
    'not_rekeyed_when_only_hashing_changes': (STEPS,
        'var turn = hashing != 0 || hashed != 0 || order is not null;', 'var turn = hashed != 0 || order is not null;'),
    'holding_not_rekeyed_for_owners': (STEPS,
        'var holding = waiting != 0 || strangers != 0;', 'var holding = strangers != 0;'),
    'left_in_turn_when_none_may_go': (BLOCKS,
        'child.InReady = ready ? Ready.Add(child) : !Ready.Remove(child);', 'child.InReady = ready && Ready.Add(child);'),
    # The orders of holding, where room is made.
    'holders_emptiest_first': (BLOCKS,
        'one.Waiting != other.Waiting ? other.Waiting.CompareTo(one.Waiting)', 'one.Waiting != other.Waiting ? one.Waiting.CompareTo(other.Waiting)'),
    'stranger_holders_emptiest_first': (BLOCKS,
        'one.Strangers != other.Strangers ? other.Strangers.CompareTo(one.Strangers)',
        'one.Strangers != other.Strangers ? one.Strangers.CompareTo(other.Strangers)'),
    # Room in the full service for a sender below its share, and for owners only at senders as full.
    'share_makes_no_room': (STEPS, 'var underShare = (long)holds * senders < _inService;', 'var underShare = false;'),
    'owner_takes_a_smaller_senders_stranger': (STEPS,
        'return (strangers?.Waiting >= holds ? strangers : most).Fullest();', 'return (strangers ?? most).Fullest();'),
    'stranger_takes_an_equal_senders_place': (STEPS,
        'return underShare && most != sender && most.Waiting > holds ? most.Fullest() : null;',
        'return most != sender ? most.Fullest() : null;'),
    # A budget that throws as a slot is handed or given back.
    'budget_throw_not_caught_at_hand_out': (STEPS, 'catch (Exception failed)\n', 'catch (Exception failed) when (failed is Refusal)\n'),
    'settle_throw_keeps_the_slot': (TURNS,
        '            try\n            {\n                attempt.Tries?.Settle(attempt.Wrong);\n            }\n            finally\n            {\n'
        '                turns.Release(attempt, slot ? Stopwatch.GetElapsedTime(_taken) : null);\n            }',
        '            attempt.Tries?.Settle(attempt.Wrong);\n'
        '            turns.Release(attempt, slot ? Stopwatch.GetElapsedTime(_taken) : null);'),
    'release_stops_at_a_throwing_budget': (TURNS,
        '                        thrown = Settled(key, attempt!.Wrong) ?? thrown;',
        '                        if ((thrown = Settled(key, attempt!.Wrong) ?? thrown) is not null)\n                            break;'),
    # A registration that waits for its address's tries held by others, and what it holds once it has them.
    'registration_wait_kept_when_its_client_goes': (BUDGET,
        'await turns.AwaitTurnAsync(address, tries: tries, hashes: hashes, cancel: gone);',
        'await turns.AwaitTurnAsync(address, tries: tries, hashes: hashes, cancel: CancellationToken.None);'),
    'registration_refused_in_words_of_sign_in': (BUDGET,
        ': new Tries(Refusal.RegistrationsHeld, TryOf(_made, address));', ': new Tries(Refusal.TooMany, TryOf(_made, address));'),
    'registration_told_of_accounts_made_when_passwords_wait': (BUDGET,
        'return hashes ? refused : tries.Refused(refused.RetryAfter ?? 1);', 'return tries.Refused(refused.RetryAfter ?? 1);'),
    'registration_committed_not_spent': (REGISTRATION, '            HashingTurns.Wrong(turn);\n', ''),
    'registration_sent_again_spends_again': (ENDPOINTS, '        held.Makes = account is null;\n', ''),
    'registration_given_up_keeps_its_try': (REGISTRATION, 'public void Dispose() => turn.Dispose();', 'public void Dispose() { }'),
    # A registration is one attempt: it waits for its tries and its slot together, hashes there, and lets the slot go.
    'registration_hashes_as_a_second_attempt': (ENDPOINTS,
        'if (stored is null && held?.TakeSlot() is { } turn)', 'if (stored is null && held is null && held?.TakeSlot() is { } turn)'),
    'registration_slot_kept_past_its_hash': (PASSWORDS,
        '        finally\n        {\n            HashingTurns.LetSlotGo(turn);\n        }', '        finally\n        {\n            _ = turn;\n        }'),
    'registration_slot_kept_as_it_compares': (ENDPOINTS, '            held?.LetGo();\n', ''),
    'registration_let_go_makes_an_account': (ENDPOINTS,
        '            if (held.LetGone)\n                throw Refusal.Conflict(ErrorCode.UserConcurrencyFailure);\n', ''),
    'registration_form_checked_after_its_hold': (ENDPOINTS,
        '        Identities.CheckName(request.DisplayName);\n        Identities.CheckEmail(request.Email);\n        Passwords.CheckLength(request.Password);\n', ''),
    'registration_refused_late_once_spent': (BUDGET,
        '        if (tries.Refuses() is { } wait)\n            return tries.Refused(HashingTurns.Seconds(wait));\n        var (turn, refused)',
        '        var (turn, refused)'),
    'registration_body_read_after_its_hold': (API,
        '            var (held, refused) = await hold(body.Read<TBody>(), http);', '            var (held, refused) = await hold(null!, http);'),
    # What waits for a budget's tries held by others: woken by time as well as by a settle, and in its order.
    'wake_stops_at_a_woken_registration': (STEPS, '                if (_free > 0 && attempt.Host!.Sender.InReady)\n                    return;', '                if (_free >= 0)\n                    return;'),
    'refill_not_timed': (STEPS, '        if (frees is not { } after)\n            return;', '        if (frees is not { } after || true)\n            return;'),
    'take_wakes_no_next': (STEPS, '        if (woken is not null)\n            Wake(woken);', '        if (woken is not null && !took)\n            Wake(woken);'),
    'woken_busy_loses_its_place': (STEPS,
        'key.Equals(woken) ? keyed.Parked.AddFirst(attempt) : keyed.Parked.AddLast(attempt)', 'keyed.Parked.AddLast(attempt)'),
    'refill_wakes_only_one': (STEPS,
        '                case Holding.Held:\n                    Drop(attempt, State.Taken);\n                    _going.Add(attempt);\n                    break;\n                case Holding.Busy when',
        '                case Holding.Held:\n                    Drop(attempt, State.Taken);\n                    _going.Add(attempt);\n                    return;\n                case Holding.Busy when'),
}


def plant(root, name, bound, simulation=False):
    # "none" plants nothing: what fails then fails for other reasons, as a loaded machine's timings, and tells how far to
    # trust the rest.
    path, there, fault = FAULTS.get(name, (TURNS, '', ''))
    full = os.path.join(root, path)
    with open(full) as source:
        text = source.read()
    if name != 'none' and text.count(there) != 1:
        return name, None, f'the code to change is not there once ({text.count(there)})', []
    try:
        with open(full, 'w') as source:
            source.write(text.replace(there, fault) if there else text)
        built = subprocess.run(['dotnet', 'build', '-c', 'Release', 'tests/server'], cwd=root, capture_output=True, text=True)
        if built.returncode != 0:
            return name, None, 'does not build', []
        started, first, failed = time.monotonic(), None, []
        run = subprocess.Popen(['dotnet', 'test', 'tests/server', '-c', 'Release', '--no-build', '--filter', SIMULATION if simulation else FILTER],
                               cwd=root, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, start_new_session=True)

        # With the test host that it starts, which would run on alone.
        def stop():
            try:
                os.killpg(run.pid, signal.SIGKILL)
            except ProcessLookupError:
                pass
        timer = threading.Timer(bound, stop)
        timer.start()
        for line in run.stdout:
            if line.startswith('failed Quillmark.'):
                first = first or time.monotonic() - started
                failed.append(re.sub(r'^failed Quillmark\.Server\.Tests\.', '', line.split(' (')[0].strip()))
                if simulation:
                    stop()
        run.wait()
        timer.cancel()
        ended = time.monotonic() - started
        note = '' if failed else ('no test failed' if run.returncode == 0 else f'ended {run.returncode} after {ended:.0f} s')
        return name, first, note, failed
    finally:
        with open(full, 'w') as source:
            source.write(text)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument('--root', default=os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..', '..')))
    parser.add_argument('--bound', type=float, default=240)
    parser.add_argument('--simulation', action='store_true')
    parser.add_argument('faults', nargs='*')
    arguments = parser.parse_args()
    names = arguments.faults or list(FAULTS)
    print('| fault | first failure, s | failing | simulation | tests that fail |')
    print('|---|---|---|---|---|')
    holes = 0
    for name in names:
        name, first, note, failed = plant(arguments.root, name, arguments.bound, arguments.simulation)
        simulated = any('Simulation' in test or 'AttackTests' in test for test in failed)
        holes += 0 if failed and first is not None and first <= 60 else 1
        shown = '; '.join(sorted({test.split('(')[0] for test in failed}))
        print(f'| {name} | {first:.0f} | {len(failed)} | {"yes" if simulated else "no"} | {shown} |' if failed
              else f'| {name} | - | 0 | - | {note} |', flush=True)
    # The build of the last fault is left behind: build the code as it is again.
    subprocess.run(['dotnet', 'build', '-c', 'Release', 'tests/server'], cwd=arguments.root, capture_output=True)
    sys.exit(1 if holes else 0)


if __name__ == '__main__':
    main()
