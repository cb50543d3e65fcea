#!/bin/sh
# Makes a sound server with a silent output named laneway_test (the default output) for the sound device test.
# Safe to run again: whatever is already in place is kept.
# Exit status: 0 ready, 3 the tools are not installed, 1 the server would not start.
set -u
SINK=laneway_test

for tool in pulseaudio pactl parecord; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "audio-null-sink: '$tool' is not installed; install it with: apt-get install -y pulseaudio pulseaudio-utils" >&2
        exit 3
    fi
done

# A runtime folder named but missing (common in containers) stops the server from making its socket.
if [ -n "${XDG_RUNTIME_DIR:-}" ] && [ ! -d "$XDG_RUNTIME_DIR" ]; then
    mkdir -p "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"
fi

if ! pactl info >/dev/null 2>&1; then
    # No default script (-n): only the local socket and our sink, nothing that suspends an idle output.
    # As root PulseAudio warns that it is meant for users, and runs all the same.
    pulseaudio --daemonize=yes -n --exit-idle-time=-1 --disallow-exit \
        -L module-native-protocol-unix -L "module-null-sink sink_name=$SINK" >/dev/null 2>&1
    tries=0
    until pactl info >/dev/null 2>&1; do
        tries=$((tries + 1))
        if [ "$tries" -gt 50 ]; then
            echo "audio-null-sink: the PulseAudio server did not start; run 'pulseaudio -n -L module-native-protocol-unix -vv' to see why" >&2
            exit 1
        fi
        sleep 0.1
    done
fi

# A server started elsewhere may suspend idle outputs, which delays the first sound by seconds.
if pactl list short modules | grep -q "module-suspend-on-idle"; then
    pactl unload-module module-suspend-on-idle >/dev/null 2>&1 || true
fi
if ! pactl list short sinks | grep -q "$SINK"; then
    pactl load-module module-null-sink "sink_name=$SINK" >/dev/null || exit 1
fi
pactl set-default-sink "$SINK" || exit 1
echo "audio-null-sink: ready ($SINK.monitor records what is played)"
